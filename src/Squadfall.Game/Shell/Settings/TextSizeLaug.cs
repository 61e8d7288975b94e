using Squadfall.Engine;

namespace Squadfall.Game.Shell;

/// <summary>
/// Fixed font-size tweaks for one language, applied when it starts (1 German, 2 French, 3 Korean,
/// 4 Portuguese, 5 Japanese, 6 Italian). A tweak whose screen does not exist is skipped.
/// </summary>
public sealed class TextSizeLaug : Behaviour
{
    public int LanugeType;

    protected override void Start()
    {
        switch (LanugeType)
        {
            case 4:
                ProLauge();
                break;
        }
    }

    /// <summary>Portuguese: the four on and off labels of the settings switches get size 30.</summary>
    void ProLauge()
    {
        if (SetUp._SetUp is { } setUp)
        {
            foreach (var label in setUp.SwitchLabels)
            {
                label.FontSize = 30f;
            }
        }
    }
}
