using Squadfall.Engine;
using Squadfall.Engine.UI;
using Squadfall.Game.Data.Text;

namespace Squadfall.Game.Activities.Guide;

/// <summary>
/// A fixed text of the guides, written each time it shows: the overlay is built before the text
/// table has loaded, and the language may change between two showings.
/// </summary>
public sealed class GuideLabel : Behaviour
{
    public TextKey Key;

    public static void Attach(Text label, TextKey key) => label.GameObject.AddComponent<GuideLabel>().Key = key;

    protected override void OnEnable()
    {
        // Added to a shown label, it is enabled before its key is given.
        if (Key.Key is not null)
        {
            Key.SetText(GetComponent<Text>());
        }
    }
}
