#!/usr/bin/env python3
"""Writes rows/90-tables.psv: the texts named after table rows (stages, tasks, achievements,
mails, player levels), worded from what each row holds. Run it again whenever those tables change:
    python3 tools/TextTable/from_tables.py [--tables content/Json] && python3 tools/TextTable/build.py
"""
import argparse
import json
import pathlib
import sys

HERE = pathlib.Path(__file__).resolve().parent
LANGS = ["Che", "Eng", "Ger", "Fre", "Kor", "Por", "Spa", "Ita", "Jap"]


def L(*texts):
    assert len(texts) == len(LANGS), texts
    return dict(zip(LANGS, texts))


LOCATIONS = [
    L("郊外加油站", "Roadside Gas Station", "Tankstelle am Stadtrand", "Station-service", "외곽 주유소", "Posto de gasolina", "Gasolinera", "Stazione di servizio", "郊外のガソリンスタンド"),
    L("寧靜郊區", "Quiet Suburbs", "Stille Vorstadt", "Banlieue paisible", "조용한 교외", "Subúrbio tranquilo", "Afueras tranquilas", "Periferia tranquilla", "静かな郊外"),
    L("市中心", "Downtown", "Innenstadt", "Centre-ville", "도심", "Centro da cidade", "Centro urbano", "Centro città", "ダウンタウン"),
    L("廢棄醫院", "Abandoned Hospital", "Verlassenes Krankenhaus", "Hôpital abandonné", "버려진 병원", "Hospital abandonado", "Hospital abandonado", "Ospedale abbandonato", "廃病院"),
    L("港口碼頭", "Harbor Docks", "Hafendocks", "Docks du port", "항구 부두", "Docas do porto", "Muelles del puerto", "Moli del porto", "港の埠頭"),
    L("工業區", "Industrial Zone", "Industriegebiet", "Zone industrielle", "공업 지대", "Zona industrial", "Zona industrial", "Zona industriale", "工業地帯"),
    L("軍事基地", "Military Base", "Militärbasis", "Base militaire", "군사 기지", "Base militar", "Base militar", "Base militare", "軍事基地"),
    L("地下實驗室", "Underground Lab", "Untergrundlabor", "Laboratoire souterrain", "지하 연구소", "Laboratório subterrâneo", "Laboratorio subterráneo", "Laboratorio sotterraneo", "地下研究所"),
    L("崩塌的高速公路", "Broken Highway", "Zerstörte Autobahn", "Autoroute en ruine", "끊어진 고속도로", "Rodovia destruída", "Autopista destrozada", "Autostrada distrutta", "崩れた高速道路"),
    L("最後據點", "Last Stronghold", "Letzte Bastion", "Dernier bastion", "최후의 거점", "Último reduto", "Último bastión", "Ultimo baluardo", "最後の砦"),
]

STAGE_DESCRIPTIONS = [
    L("屍群正在這裡集結。擋住每一波攻勢，保住你的小隊。", "The horde is gathering here. Hold off every wave and keep your squad alive.", "Hier sammelt sich die Horde. Wehre jede Welle ab und halte deinen Trupp am Leben.", "La horde se rassemble ici. Repoussez chaque vague et gardez votre escouade en vie.", "좀비 떼가 이곳에 모이고 있습니다. 모든 공격을 막아내고 분대를 지키세요.", "A horda está se reunindo aqui. Resista a cada onda e mantenha o esquadrão vivo.", "La horda se está reuniendo aquí. Resiste cada oleada y mantén vivo a tu escuadrón.", "L'orda si sta radunando qui. Respingi ogni ondata e tieni in vita la squadra.", "ここにゾンビの群れが集まっている。すべての波を防ぎ、部隊を守り抜け。"),
    L("附近藏著受困的士兵。救出他們來壯大你的小隊。", "Stranded soldiers are hiding nearby. Rescue them to grow your squad.", "In der Nähe verstecken sich versprengte Soldaten. Rette sie und vergrößere deinen Trupp.", "Des soldats isolés se cachent non loin. Secourez-les pour renforcer votre escouade.", "근처에 고립된 병사들이 숨어 있습니다. 구출해서 분대를 키우세요.", "Há soldados perdidos escondidos por perto. Resgate-os para aumentar o esquadrão.", "Hay soldados aislados escondidos cerca. Rescátalos para ampliar tu escuadrón.", "Dei soldati dispersi si nascondono qui vicino. Salvali per rinforzare la squadra.", "近くに取り残された兵士が隠れている。救出して部隊を増強しよう。"),
    L("殭屍從四面八方湧來。保持移動，別被包圍。", "Zombies pour in from every side. Keep moving and do not get surrounded.", "Zombies strömen von allen Seiten herein. Bleib in Bewegung und lass dich nicht einkesseln.", "Les zombies affluent de tous côtés. Restez en mouvement et ne vous laissez pas encercler.", "좀비가 사방에서 몰려옵니다. 계속 움직이며 포위당하지 마세요.", "Zumbis chegam de todos os lados. Continue se movendo e não seja cercado.", "Los zombis llegan por todos lados. No dejes de moverte y que no te rodeen.", "Gli zombi arrivano da ogni lato. Continua a muoverti e non farti circondare.", "ゾンビが四方から押し寄せる。動き続けて包囲されるな。"),
    L("攻勢越來越猛烈。出發前先強化你的武器。", "The waves are getting stronger. Upgrade your weapons before you go in.", "Die Wellen werden stärker. Verbessere deine Waffen, bevor du losziehst.", "Les vagues se renforcent. Améliorez vos armes avant d'y aller.", "공격이 점점 거세집니다. 출격 전에 무기를 강화하세요.", "As ondas estão ficando mais fortes. Melhore suas armas antes de entrar.", "Las oleadas son cada vez más fuertes. Mejora tus armas antes de entrar.", "Le ondate si fanno più forti. Potenzia le armi prima di entrare.", "波はどんどん強くなる。出撃前に武器を強化しよう。"),
    L("一個強大的首領盤踞在這片區域。打倒它才能繼續前進。", "A mighty boss rules this area. Bring it down to move on.", "Ein mächtiger Boss beherrscht dieses Gebiet. Besiege ihn, um weiterzukommen.", "Un boss redoutable règne sur cette zone. Abattez-le pour avancer.", "강력한 보스가 이 지역을 지배하고 있습니다. 쓰러뜨려야 나아갈 수 있습니다.", "Um chefe poderoso domina esta área. Derrube-o para seguir em frente.", "Un jefe poderoso domina esta zona. Derríbalo para seguir avanzando.", "Un boss potente domina quest'area. Abbattilo per proseguire.", "強大なボスがこの一帯を支配している。倒して先へ進め。"),
]

# Counting texts: {n} a count, {m} minutes; "one" is the wording for a count of 1.
TASKS = {
    1: (L("殭屍獵人", "Zombie Hunter", "Zombiejäger", "Chasseur de zombies", "좀비 사냥꾼", "Caçador de zumbis", "Cazador de zombis", "Cacciatore di zombi", "ゾンビハンター"),
        L("擊殺 {n} 個殭屍", "Kill {n} zombies", "Töte {n} Zombies", "Éliminez {n} zombies", "좀비 {n}마리 처치", "Mate {n} zumbis", "Mata a {n} zombis", "Uccidi {n} zombi", "ゾンビを{n}体倒す"), None),
    2: (L("救援行動", "Rescue Mission", "Rettungseinsatz", "Mission de sauvetage", "구출 작전", "Missão de resgate", "Misión de rescate", "Missione di soccorso", "救出作戦"),
        L("救出 {n} 名士兵", "Rescue {n} soldiers", "Rette {n} Soldaten", "Sauvez {n} soldats", "병사 {n}명 구출", "Resgate {n} soldados", "Rescata a {n} soldados", "Salva {n} soldati", "兵士を{n}人救出する"), None),
    3: (L("全員歸來", "Bring Them Home", "Alle nach Hause", "Tous à la maison", "무사 귀환", "Todos para casa", "Todos a casa", "Tutti a casa", "全員生還"),
        L("累計帶回 {n} 名倖存者", "Bring {n} survivors home", "Bringe {n} Überlebende heim", "Ramenez {n} survivants", "생존자 {n}명 귀환", "Traga {n} sobreviventes para casa", "Lleva a casa a {n} supervivientes", "Riporta a casa {n} sopravvissuti", "生存者を{n}人連れ帰る"), None),
    4: (L("穩步推進", "Push Forward", "Vorstoß", "En avant", "전진", "Avançar", "Avanzar", "Avanzata", "前進あるのみ"),
        L("通關 {n} 個關卡", "Clear {n} stages", "Schließe {n} Missionen ab", "Terminez {n} niveaux", "스테이지 {n}개 클리어", "Conclua {n} fases", "Supera {n} niveles", "Completa {n} livelli", "ステージを{n}回クリアする"),
        L("通關 1 個關卡", "Clear a stage", "Schließe eine Mission ab", "Terminez un niveau", "스테이지 1개 클리어", "Conclua uma fase", "Supera un nivel", "Completa un livello", "ステージを1回クリアする")),
    5: (L("堅持到底", "Hold the Line", "Die Stellung halten", "Tenir bon", "버텨라", "Aguente firme", "Resiste", "Tieni duro", "持ちこたえろ"),
        L("在一個關卡中堅持 {n} 秒", "Last {n} seconds in one stage", "Halte in einer Mission {n} Sekunden durch", "Tenez {n} secondes dans un niveau", "한 스테이지에서 {n}초 버티기", "Resista {n} segundos em uma fase", "Aguanta {n} segundos en un nivel", "Resisti {n} secondi in un livello", "1ステージで{n}秒耐える"), None),
    6: (L("不留一人", "No One Left Behind", "Niemand bleibt zurück", "Personne ne reste", "낙오자 없이", "Ninguém fica para trás", "Nadie se queda atrás", "Nessuno resta indietro", "誰も見捨てない"),
        L("以 {n} 名倖存者完成一個關卡", "Finish a stage with {n} survivors", "Beende eine Mission mit {n} Überlebenden", "Terminez un niveau avec {n} survivants", "생존자 {n}명으로 스테이지 완료", "Termine uma fase com {n} sobreviventes", "Termina un nivel con {n} supervivientes", "Termina un livello con {n} sopravvissuti", "生存者{n}人でステージを終える"), None),
    7: (L("特殊行動", "Special Operations", "Spezialeinsatz", "Opérations spéciales", "특수 작전", "Operações especiais", "Operaciones especiales", "Operazioni speciali", "特殊作戦"),
        L("挑戰 {n} 次特殊關卡", "Play {n} special stages", "Spiele {n} Spezialmissionen", "Jouez {n} niveaux spéciaux", "특수 스테이지 {n}회 도전", "Jogue {n} fases especiais", "Juega {n} niveles especiales", "Gioca {n} livelli speciali", "特殊ステージに{n}回挑戦する"),
        L("挑戰 1 次特殊關卡", "Play a special stage", "Spiele eine Spezialmission", "Jouez un niveau spécial", "특수 스테이지 1회 도전", "Jogue uma fase especial", "Juega un nivel especial", "Gioca un livello speciale", "特殊ステージに1回挑戦する")),
    8: (L("首領剋星", "Boss Breaker", "Bossbezwinger", "Briseur de boss", "보스 격파자", "Caçador de chefes", "Rompejefes", "Ammazzaboss", "ボスブレイカー"),
        L("擊敗 {n} 個首領", "Defeat {n} bosses", "Besiege {n} Bosse", "Battez {n} boss", "보스 {n}마리 처치", "Derrote {n} chefes", "Derrota a {n} jefes", "Sconfiggi {n} boss", "ボスを{n}体倒す"),
        L("擊敗 1 個首領", "Defeat a boss", "Besiege einen Boss", "Battez un boss", "보스 1마리 처치", "Derrote um chefe", "Derrota a un jefe", "Sconfiggi un boss", "ボスを1体倒す")),
    9: (L("堅守崗位", "On Duty", "Im Dienst", "En service", "근무 중", "Em serviço", "De servicio", "In servizio", "任務続行"),
        L("遊戲 {m} 分鐘", "Play for {m} minutes", "Spiele {m} Minuten", "Jouez {m} minutes", "{m}분 동안 플레이", "Jogue por {m} minutos", "Juega {m} minutos", "Gioca per {m} minuti", "{m}分間プレイする"), None),
}

ACHIEVEMENTS = {
    1: (L("殭屍殺手", "Zombie Slayer", "Zombietöter", "Tueur de zombies", "좀비 학살자", "Matador de zumbis", "Matazombis", "Sterminatore di zombi", "ゾンビスレイヤー"),
        L("累計擊殺 {n} 個殭屍", "Kill {n} zombies in total", "Töte insgesamt {n} Zombies", "Éliminez {n} zombies au total", "좀비 총 {n}마리 처치", "Mate {n} zumbis no total", "Mata {n} zombis en total", "Uccidi {n} zombi in totale", "ゾンビを合計{n}体倒す"), None),
    2: (L("首領殺手", "Boss Slayer", "Bosstöter", "Tueur de boss", "보스 학살자", "Matador de chefes", "Matajefes", "Sterminatore di boss", "ボススレイヤー"),
        L("累計擊敗 {n} 個首領", "Defeat {n} bosses in total", "Besiege insgesamt {n} Bosse", "Battez {n} boss au total", "보스 총 {n}마리 처치", "Derrote {n} chefes no total", "Derrota {n} jefes en total", "Sconfiggi {n} boss in totale", "ボスを合計{n}体倒す"), None),
    3: (L("救星", "Lifesaver", "Lebensretter", "Sauveteur", "구원자", "Salva-vidas", "Salvavidas", "Salvatore", "救世主"),
        L("累計救出 {n} 名士兵", "Rescue {n} soldiers in total", "Rette insgesamt {n} Soldaten", "Sauvez {n} soldats au total", "병사 총 {n}명 구출", "Resgate {n} soldados no total", "Rescata {n} soldados en total", "Salva {n} soldati in totale", "兵士を合計{n}人救出する"), None),
    4: (L("任務達人", "Task Master", "Aufgabenmeister", "Maître des missions", "임무 달인", "Mestre das missões", "Maestro de misiones", "Maestro delle missioni", "ミッションマスター"),
        L("累計完成 {n} 個任務", "Complete {n} tasks", "Erledige {n} Aufgaben", "Accomplissez {n} missions", "임무 {n}개 완료", "Conclua {n} missões", "Completa {n} misiones", "Completa {n} missioni", "ミッションを{n}個達成する"), None),
    5: (L("生存專家", "Survival Expert", "Überlebensprofi", "Expert en survie", "생존 전문가", "Especialista em sobrevivência", "Experto en supervivencia", "Esperto di sopravvivenza", "サバイバルの達人"),
        L("累計帶回 {n} 名倖存者", "Bring {n} survivors home in total", "Bringe insgesamt {n} Überlebende heim", "Ramenez {n} survivants au total", "생존자 총 {n}명 귀환", "Traga {n} sobreviventes no total", "Lleva a casa {n} supervivientes en total", "Riporta a casa {n} sopravvissuti in totale", "生存者を合計{n}人連れ帰る"), None),
    6: (L("持久戰士", "Endurance", "Ausdauer", "Endurance", "지구력", "Resistência", "Resistencia", "Resistenza", "持久戦"),
        L("累計戰鬥 {m} 分鐘", "Fight for {m} minutes in total", "Kämpfe insgesamt {m} Minuten", "Combattez {m} minutes au total", "총 {m}분 전투", "Lute por {m} minutos no total", "Lucha {m} minutos en total", "Combatti per {m} minuti in totale", "合計{m}分間戦う"), None),
    7: (L("常勝將軍", "Victor", "Sieger", "Vainqueur", "승리자", "Vencedor", "Vencedor", "Vincitore", "勝利者"),
        L("累計贏得 {n} 場勝利", "Win {n} stages", "Gewinne {n} Missionen", "Gagnez {n} niveaux", "스테이지 {n}회 승리", "Vença {n} fases", "Gana {n} niveles", "Vinci {n} livelli", "ステージで{n}回勝利する"), None),
    8: (L("屢敗屢戰", "Never Give Up", "Niemals aufgeben", "Jamais abandonner", "포기는 없다", "Nunca desista", "Nunca te rindas", "Mai arrendersi", "不屈の闘志"),
        L("倒下 {n} 次後仍繼續戰鬥", "Fall in battle {n} times and keep fighting", "Falle {n}-mal im Kampf und kämpfe weiter", "Tombez {n} fois au combat et continuez", "전투에서 {n}번 쓰러져도 계속 싸우기", "Caia em batalha {n} vezes e continue lutando", "Cae en combate {n} veces y sigue luchando", "Cadi in battaglia {n} volte e continua a lottare", "{n}回倒れても戦い続ける"), None),
    9: (L("忠實戰友", "Loyal Comrade", "Treuer Kamerad", "Fidèle camarade", "충실한 전우", "Companheiro leal", "Camarada leal", "Compagno fedele", "忠実な戦友"),
        L("累計遊戲 {m} 分鐘", "Play for {m} minutes in total", "Spiele insgesamt {m} Minuten", "Jouez {m} minutes au total", "총 {m}분 플레이", "Jogue por {m} minutos no total", "Juega {m} minutos en total", "Gioca per {m} minuti in totale", "合計{m}分間プレイする"), None),
}

BOSS_ACHIEVEMENT = (
    L("首領獵手 {k}", "Boss Hunter {k}", "Bossjäger {k}", "Chasseur de boss {k}", "보스 사냥꾼 {k}", "Caçador de chefes {k}", "Cazajefes {k}", "Cacciatore di boss {k}", "ボスハンター{k}"),
    L("擊敗 {k} 號首領（{n} 次）", "Defeat boss no. {k} ({n} times)", "Besiege Boss Nr. {k} ({n}-mal)", "Battez le boss n° {k} ({n} fois)", "{k}번 보스 {n}회 처치", "Derrote o chefe nº {k} ({n} vezes)", "Derrota al jefe n.º {k} ({n} veces)", "Sconfiggi il boss n. {k} ({n} volte)", "{k}番のボスを{n}回倒す"),
    L("擊敗 {k} 號首領", "Defeat boss no. {k}", "Besiege Boss Nr. {k}", "Battez le boss n° {k}", "{k}번 보스 처치", "Derrote o chefe nº {k}", "Derrota al jefe n.º {k}", "Sconfiggi il boss n. {k}", "{k}番のボスを倒す"),
)

# Mails are sent by events; their wording follows what the event counted (EventStrType).
MAILS = {
    1: (L("別放棄！", "Don't Give Up!", "Gib nicht auf!", "N'abandonnez pas !", "포기하지 마세요!", "Não desista!", "¡No te rindas!", "Non arrenderti!", "諦めるな！"),
        L("你已經連續倒下 {n} 次。總部送來一些補給，再試一次吧！", "You have fallen {n} times in a row. HQ sends some supplies: try again!", "Du bist {n}-mal in Folge gefallen. Das Hauptquartier schickt Nachschub: Versuch es noch einmal!", "Vous êtes tombé {n} fois d'affilée. Le QG vous envoie du ravitaillement : réessayez !", "{n}번 연속으로 쓰러졌습니다. 본부에서 보급품을 보냈습니다. 다시 도전하세요!", "Você caiu {n} vezes seguidas. O QG enviou suprimentos: tente de novo!", "Has caído {n} veces seguidas. El cuartel general te envía suministros: ¡inténtalo otra vez!", "Sei caduto {n} volte di fila. Il quartier generale ti manda rifornimenti: riprova!", "{n}回連続で倒れた。本部から補給物資が届いたぞ。もう一度挑戦しよう！")),
    2: (L("連勝獎勵", "Winning Streak", "Siegesserie", "Série de victoires", "연승 보상", "Sequência de vitórias", "Racha de victorias", "Serie di vittorie", "連勝ボーナス"),
        L("你已經連續贏得 {n} 場勝利！總部送來獎勵。", "{n} victories in a row! HQ sends you a reward.", "{n} Siege in Folge! Das Hauptquartier schickt dir eine Belohnung.", "{n} victoires d'affilée ! Le QG vous envoie une récompense.", "{n}연승! 본부에서 보상을 보냈습니다.", "{n} vitórias seguidas! O QG enviou uma recompensa.", "¡{n} victorias seguidas! El cuartel general te envía una recompensa.", "{n} vittorie di fila! Il quartier generale ti manda una ricompensa.", "{n}連勝！本部から報酬が届いた。"),
        L("關卡獎勵", "Stage Bonus", "Missionsbonus", "Bonus de niveau", "스테이지 보상", "Bônus de fase", "Bonus de nivel", "Bonus livello", "ステージボーナス"),
        L("你攻下了一個重要關卡！總部送來補給以示嘉獎。", "You took a key stage! HQ sends supplies to thank you.", "Du hast eine wichtige Mission gemeistert! Das Hauptquartier schickt Nachschub als Dank.", "Vous avez conquis un niveau clé ! Le QG vous envoie du ravitaillement.", "중요한 스테이지를 점령했습니다! 본부에서 감사의 보급품을 보냈습니다.", "Você conquistou uma fase importante! O QG enviou suprimentos como agradecimento.", "¡Has conquistado un nivel clave! El cuartel general te envía suministros.", "Hai conquistato un livello chiave! Il quartier generale ti manda rifornimenti.", "重要なステージを制圧した！本部から感謝の補給物資が届いた。")),
    3: (L("今日辛苦了", "Daily Dedication", "Tagesfleiß", "Assiduité du jour", "오늘의 헌신", "Dedicação do dia", "Dedicación diaria", "Dedizione quotidiana", "本日のご奉仕"),
        L("你今天已經戰鬥了 {m} 分鐘。感謝你與我們並肩作戰！", "You have fought for {m} minutes today. Thanks for standing with us!", "Du hast heute {m} Minuten gekämpft. Danke, dass du an unserer Seite stehst!", "Vous avez combattu {m} minutes aujourd'hui. Merci d'être à nos côtés !", "오늘 {m}분 동안 싸웠습니다. 함께해 주셔서 감사합니다!", "Você lutou por {m} minutos hoje. Obrigado por estar conosco!", "Hoy has luchado {m} minutos. ¡Gracias por estar con nosotros!", "Oggi hai combattuto per {m} minuti. Grazie di essere con noi!", "今日は{m}分間戦った。共に戦ってくれてありがとう！"), None, None),
    4: (L("資深老兵", "Veteran", "Veteran", "Vétéran", "베테랑", "Veterano", "Veterano", "Veterano", "ベテラン"),
        L("你已累計戰鬥 {m} 分鐘。這是總部送給老兵的禮物。", "You have fought for {m} minutes in all. HQ sends a gift to its veteran.", "Du hast insgesamt {m} Minuten gekämpft. Das Hauptquartier schickt seinem Veteranen ein Geschenk.", "Vous avez combattu {m} minutes en tout. Le QG offre un cadeau à son vétéran.", "총 {m}분 동안 싸웠습니다. 본부에서 베테랑에게 선물을 보냈습니다.", "Você lutou por {m} minutos no total. O QG enviou um presente ao seu veterano.", "Has luchado {m} minutos en total. El cuartel general envía un regalo a su veterano.", "Hai combattuto per {m} minuti in tutto. Il quartier generale manda un regalo al suo veterano.", "合計{m}分間戦った。本部からベテランへの贈り物だ。"), None, None),
    5: (L("忙碌的一天", "Busy Day", "Voller Einsatz", "Journée chargée", "바쁜 하루", "Dia cheio", "Día ajetreado", "Giornata intensa", "忙しい一日"),
        L("你今天已經出戰 {n} 次。繼續保持！", "You went into battle {n} times today. Keep it up!", "Du warst heute {n}-mal im Einsatz. Weiter so!", "Vous êtes parti au combat {n} fois aujourd'hui. Continuez !", "오늘 {n}번 출격했습니다. 계속 힘내세요!", "Você entrou em batalha {n} vezes hoje. Continue assim!", "Hoy has entrado en combate {n} veces. ¡Sigue así!", "Oggi sei sceso in battaglia {n} volte. Continua così!", "今日は{n}回出撃した。その調子だ！"), None, None),
    6: (L("任務完成", "Tasks Done", "Aufgaben erledigt", "Missions accomplies", "임무 완료", "Missões concluídas", "Misiones cumplidas", "Missioni compiute", "ミッション達成"),
        L("你已完成 {n} 個任務。總部送來獎勵。", "You completed {n} tasks. HQ sends a reward.", "Du hast {n} Aufgaben erledigt. Das Hauptquartier schickt eine Belohnung.", "Vous avez accompli {n} missions. Le QG vous envoie une récompense.", "임무 {n}개를 완료했습니다. 본부에서 보상을 보냈습니다.", "Você concluiu {n} missões. O QG enviou uma recompensa.", "Has completado {n} misiones. El cuartel general te envía una recompensa.", "Hai completato {n} missioni. Il quartier generale ti manda una ricompensa.", "ミッションを{n}個達成した。本部から報酬が届いた。"), None, None),
}
MAIL_DEFAULT = (
    L("總部補給", "Supplies from HQ", "Nachschub vom Hauptquartier", "Ravitaillement du QG", "본부 보급품", "Suprimentos do QG", "Suministros del cuartel", "Rifornimenti dal quartier generale", "本部からの補給"),
    L("總部為你的小隊送來了補給。繼續戰鬥，指揮官！", "HQ has sent supplies for your squad. Keep fighting, Commander!", "Das Hauptquartier hat Nachschub für deinen Trupp geschickt. Kämpfe weiter, Kommandant!", "Le QG a envoyé du ravitaillement à votre escouade. Continuez le combat, commandant !", "본부에서 분대를 위한 보급품을 보냈습니다. 계속 싸우세요, 지휘관님!", "O QG enviou suprimentos para o seu esquadrão. Continue lutando, comandante!", "El cuartel general ha enviado suministros a tu escuadrón. ¡Sigue luchando, comandante!", "Il quartier generale ha mandato rifornimenti alla squadra. Continua a combattere, comandante!", "本部から部隊へ補給物資が届いた。戦い続けろ、指揮官！"),
)

BUFF_STATS = {
    1: L("小隊生命", "Squad Health", "Truppleben", "Santé de l'escouade", "분대 체력", "Vida do esquadrão", "Salud del escuadrón", "Salute della squadra", "部隊HP"),
    2: L("金幣收益", "Gold Income", "Goldertrag", "Gains d'or", "골드 획득량", "Ganho de ouro", "Ganancia de oro", "Guadagno d'oro", "ゴールド獲得量"),
    3: L("經驗收益", "XP Gain", "EP-Gewinn", "Gain d'XP", "경험치 획득량", "Ganho de XP", "Ganancia de XP", "Guadagno PE", "経験値獲得量"),
    4: L("小隊傷害", "Squad Damage", "Truppschaden", "Dégâts de l'escouade", "분대 피해량", "Dano do esquadrão", "Daño del escuadrón", "Danni della squadra", "部隊ダメージ"),
    5: L("射擊速度", "Fire Rate", "Feuerrate", "Cadence de tir", "사격 속도", "Cadência de tiro", "Cadencia de tiro", "Cadenza di tiro", "射撃速度"),
    6: L("暴擊率", "Crit Chance", "Kritische Chance", "Chance de critique", "치명타 확률", "Chance crítica", "Prob. de crítico", "Prob. di critico", "クリティカル率"),
    7: L("生命恢復", "Health Regen", "Lebensregeneration", "Régénération", "체력 회복", "Regeneração", "Regeneración", "Rigenerazione", "HP回復"),
}
PERCENT = L("{n}%", "{n}%", "{n} %", "{n} %", "{n}%", "{n}%", "{n} %", "{n}%", "{n}%")
BUFF_NAME = L("{stat} +{v}", "{stat} +{v}", "{stat} +{v}", "{stat} +{v}", "{stat} +{v}", "{stat} +{v}", "{stat} +{v}", "{stat} +{v}", "{stat}+{v}")
BUFF_DESC = L("達到此等級即永久獲得：{stat} +{v}", "Yours for good from this level: {stat} +{v}", "Ab dieser Stufe dauerhaft: {stat} +{v}", "Acquis dès ce niveau : {stat} +{v}", "이 레벨부터 영구 적용: {stat} +{v}", "Permanente a partir deste nível: {stat} +{v}", "Permanente desde este nivel: {stat} +{v}", "Permanente da questo livello: {stat} +{v}", "このレベルから永続：{stat}+{v}")
SOLDIER_NAME = L("新士兵：{soldier}", "New soldier: {soldier}", "Neuer Soldat: {soldier}", "Nouveau soldat : {soldier}", "새 병사: {soldier}", "Novo soldado: {soldier}", "Nuevo soldado: {soldier}", "Nuovo soldato: {soldier}", "新兵士：{soldier}")
SOLDIER_DESC = L("{soldier}加入你的小隊。", "The {soldier} joins your squad.", "{soldier} verstärkt deinen Trupp.", "{soldier} rejoint votre escouade.", "{soldier}이(가) 분대에 합류합니다.", "{soldier} entra para o esquadrão.", "{soldier} se une a tu escuadrón.", "{soldier} si unisce alla squadra.", "{soldier}が部隊に加わる。")

ROMAN = ["I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X"]


def table(folder, name):
    path = folder / f"{name}.json"
    if not path.exists():
        sys.exit(f"{path} is missing: pass --tables with the folder of the shipped tables")
    return json.loads(path.read_text(encoding="utf-8"))[name]


def soldier_names():
    names = {}
    for line in (HERE / "rows" / "10-names.psv").read_text(encoding="utf-8").splitlines():
        cells = line.split("|")
        if len(cells) == 11 and cells[0] == "角色名":
            names[int(cells[1][2:6]) - 1000] = dict(zip(LANGS, cells[2:]))
    return names


def counted(templates, n, **values):
    many, one = templates
    if n == 1 and one is None and "{n}" in many["Eng"]:
        sys.exit(f"no wording for a count of 1: {many['Eng']}")
    chosen = one if n == 1 and one is not None else many
    return {lang: chosen[lang].format(n=n, m=n // 60, **values) for lang in LANGS}


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--tables", default=str(HERE.parent.parent / "content" / "Json"))
    folder = pathlib.Path(parser.parse_args().tables)
    rows = []

    def add(type_, key, texts):
        rows.append("|".join([type_, key] + [texts[lang] for lang in LANGS]))

    for index, stage in enumerate(table(folder, "stageData")):
        number = stage["ID"] - 1000
        location = LOCATIONS[(number - 1) // 5 % len(LOCATIONS)]
        add("关卡文本", f"关卡{stage['ID']}名称", {lang: f"{location[lang]} {number}" for lang in LANGS})
        add("关卡文本", f"关卡{stage['ID']}描述", STAGE_DESCRIPTIONS[(number - 1) % len(STAGE_DESCRIPTIONS)])

    for task in table(folder, "taskData"):
        name, many, one = TASKS[task["Type"]]
        add("任务名", f"任务{task['ID']}名称", name)
        add("任务描述", f"任务{task['ID']}描述", counted((many, one), task["TaskNumber"]))

    for row in table(folder, "achievementData"):
        level = ROMAN[row["Level"] - 1] if 1 <= row["Level"] <= len(ROMAN) else str(row["Level"])
        if row["Type"] >= 101:
            name, many, one = BOSS_ACHIEVEMENT
            k = row["Type"] - 100
            add("成就名", f"成就{row['ID']}名称", {lang: f"{name[lang].format(k=k)} {level}" for lang in LANGS})
            add("成就描述", f"成就{row['ID']}描述", counted((many, one), row["Number"], k=k))
        else:
            name, many, one = ACHIEVEMENTS[row["Type"]]
            add("成就名", f"成就{row['ID']}名称", {lang: f"{name[lang]} {level}" for lang in LANGS})
            add("成就描述", f"成就{row['ID']}描述", counted((many, one), row["Number"]))

    sent_by = {event["RewardContent"]: event for event in table(folder, "eventData")}
    for mail in table(folder, "mailData"):
        event = sent_by.get(mail["ID"])
        if event is None or event["TriggerType"] not in MAILS:
            name, describe = MAIL_DEFAULT
        else:
            name, many, one_name, one = (MAILS[event["TriggerType"]] + (None, None))[:4]
            n = event["CompletedNumber"]
            if n == 1 and one is not None:
                name, describe = one_name, one
            else:
                describe = counted((many, None), n)
        add("邮件名", f"邮件{mail['ID']}名称", name)
        add("邮件描述", f"邮件{mail['ID']}描述", describe)

    roles = table(folder, "role")
    unlock_at = {}
    for role in roles:
        if role["Rank"] == 1:
            unlock_at.setdefault(role["Unlook_Level"], role["Type"])
    buffs = {buff["ID"]: buff for buff in table(folder, "buffData")}
    soldiers = soldier_names()
    for user in table(folder, "userData"):
        key = f"用户升级项{user['ID']}"
        soldier_type = unlock_at.get(user["Level"])
        if soldier_type is not None:
            name = {lang: SOLDIER_NAME[lang].format(soldier=soldiers[soldier_type][lang]) for lang in LANGS}
            describe = {lang: SOLDIER_DESC[lang].format(soldier=soldiers[soldier_type][lang]) for lang in LANGS}
        else:
            buff = buffs[int(str(user["Buff"]).split(";")[0].split("|")[0])]
            value = {lang: PERCENT[lang].format(n=buff["UpNumber"]) if buff["UpType"] == 1 else str(buff["UpNumber"]) for lang in LANGS}
            stat = BUFF_STATS[buff["Type"]]
            name = {lang: BUFF_NAME[lang].format(stat=stat[lang], v=value[lang]) for lang in LANGS}
            describe = {lang: BUFF_DESC[lang].format(stat=stat[lang], v=value[lang]) for lang in LANGS}
        add("用户升级项名称", f"{key}名称", name)
        add("用户升级项描述", f"{key}描述", describe)

    out = HERE / "rows" / "90-tables.psv"
    header = "# Written by from_tables.py from the shipped tables; edit the wording there, not here.\n"
    out.write_text(header + "\n".join(rows) + "\n", encoding="utf-8")
    print(f"{len(rows)} texts written to {out}")


if __name__ == "__main__":
    main()
