/*
 * Checks that the level information screen shows its title, gold bonus and new-soldier texts in
 * the player's language, both when opened and after a switch while open. LevelScreenWorld supplies
 * the shipped texts and a profile; the tests open the screen, pick rows by player level and read
 * the text components.
 */
using Squadfall.Game.Data.Display;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Shell;

namespace Squadfall.Game.Tests.Data.Display;

public class LevelTextLanguageTests
{
    [Theory]
    [InlineData("zh-TW", "等級獎勵", "金幣收益 +2%", "達到此等級即永久獲得：金幣收益 +2%", "新士兵：霰彈兵", "霰彈兵加入你的小隊。")]
    [InlineData("en-US", "Level Rewards", "Gold Income +2%", "Yours for good from this level: Gold Income +2%", "New soldier: Shotgunner", "The Shotgunner joins your squad.")]
    [InlineData("ja-JP", "レベル報酬", "ゴールド獲得量+2%", "このレベルから永続：ゴールド獲得量+2%", "新兵士：ショットガンナー", "ショットガンナーが部隊に加わる。")]
    public void The_cells_speak_the_device_language(string culture, string title, string buffName, string buffDes, string soldier, string soldierDes)
    {
        using var w = new LevelScreenWorld(level: 4, exp: 0, culture);
        var screen = w.OpenScreen();
        var buff = LevelScreenWorld.Row(screen, 3)._unitBuff!.GetComponent<BuffCount>()!;
        var unlock = LevelScreenWorld.Row(screen, 2)._unitBuff!.GetComponent<UnLookPeople>()!;

        Assert.Equal(title, screen._title!.Value);
        Assert.Equal("Lv.3", LevelScreenWorld.Row(screen, 3)._levelText!.Value);
        Assert.Equal((buffName, buffDes), (buff._buffName!.Value, buff._buffDes!.Value));
        Assert.Equal((soldier, soldierDes), (unlock._roleName!.Value, unlock._des!.Value));
        // The soldier's name has its own size in Japanese, while the bonus name keeps 40 in all
        // three languages.
        Assert.Equal(culture == "ja-JP" ? UnLookPeople.JapaneseNameSize : 40f, unlock._roleName.FontSize);
        Assert.Equal(40f, buff._buffName.FontSize);
    }

    [Fact]
    public void A_language_change_re_texts_the_open_screen_and_sets_the_narrow_font_size()
    {
        using var w = new LevelScreenWorld(level: 4, exp: 0, "en-US");
        var screen = w.OpenScreen();
        // Fetched once and read after both switches, so the texts must change in place on the
        // existing cell.
        var buff = LevelScreenWorld.Row(screen, 3)._unitBuff!.GetComponent<BuffCount>()!;

        ChangeLanguage(w, SystemLanguage.Japanese);
        Assert.Equal("ゴールド獲得量+2%", buff._buffName!.Value);
        Assert.Equal("レベル報酬", screen._title!.Value);

        ChangeLanguage(w, SystemLanguage.Portuguese);
        Assert.Equal("Ganho de ouro +2%", buff._buffName.Value);
        Assert.Equal(30f, buff._buffName.FontSize);
    }

    // What the settings panel does after the player picks a language.
    static void ChangeLanguage(LevelScreenWorld w, SystemLanguage language)
    {
        // The language must change before the steps run, since they write the texts anew. ToArray
        // takes a snapshot, so a step may add or remove entries without breaking the loop.
        w.Texts.ChangeLauge(language);
        foreach (var step in SetUp.RetextChain.ToArray())
        {
            step();
        }
    }
}
