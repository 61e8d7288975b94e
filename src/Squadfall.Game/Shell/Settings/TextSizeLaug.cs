using Squadfall.Engine;
using Squadfall.Game.BattleUi;
using Squadfall.Game.Data.Text;
using Squadfall.Game.Hub;
using Squadfall.Game.Hub.LevelInfo;
using Squadfall.Game.Shop;

namespace Squadfall.Game.Shell;

/// <summary>
/// Re-applies, when it starts, the language sizes of the screens one language needs tweaked (1 German,
/// 2 French, 3 Korean, 4 Portuguese, 5 Japanese, 6 Italian). Each screen keeps its own sizes, scaled to
/// the canvas, and applies them again whenever it re-texts; a screen that does not exist is skipped.
/// </summary>
public sealed class TextSizeLaug : Behaviour
{
    public int LanugeType;

    /// <summary>The tweak type of a language; 0 for the languages without one.</summary>
    public static int TypeOf(SystemLanguage language) => language switch
    {
        SystemLanguage.German => 1,
        SystemLanguage.French => 2,
        SystemLanguage.Korean => 3,
        SystemLanguage.Portuguese => 4,
        SystemLanguage.Japanese => 5,
        SystemLanguage.Italian => 6,
        _ => 0,
    };

    protected override void Start()
    {
        switch (LanugeType)
        {
            case 1:
                GreLauge();
                break;
            case 2:
                FreLauge();
                break;
            case 3:
                KorLauge();
                break;
            case 4:
                ProLauge();
                break;
            case 5:
                JapLauge();
                break;
            case 6:
                ItaLauge();
                break;
        }
    }

    /// <summary>The battle's kill counter and the chest screen's speed-up line.</summary>
    static void GreLauge()
    {
        GamingUIControl._GamingUIControl?.FontLaugSize();
        ChestBoxLayer._instenc?.FontLaugSize();
    }

    static void FreLauge() => LevelPopLayer._instence?.FontLaugSize();

    static void KorLauge() => LevelPopLayer._instence?.FontLaugSize();

    /// <summary>The results' gold and experience labels, the settings switches and the level pop-up's title.</summary>
    static void ProLauge()
    {
        GamingUIControl._GamingUIControl?.FontLaugSize();
        SetUp._SetUp?.FontLaugSize();
        LevelPopLayer._instence?.FontLaugSize();
    }

    static void JapLauge()
    {
        GamingUIControl._GamingUIControl?.FontLaugSize();
        LevelPopLayer._instence?.FontLaugSize();
    }

    static void ItaLauge() => MainUIManager._MainUIManager?.FontLaugSize();
}
