/*
 * Answers purchase requests through callbacks run from a component's Update, not inside Ask. Ask
 * creates that component on first use, reads the setting for each request and queues the matching
 * answer on it. Destroying the component or a static reset clears the shared reference, so the
 * next Ask creates another.
 */
using System.Globalization;
using Squadfall.Engine;
using Squadfall.Engine.Platform;

namespace Sdk;

/// <summary>
/// The desktop has no store: every purchase is answered (2, "not available") on the next frame. The
/// developer setting "PurchaseStandIn" approves purchases instead, answering (1, a transaction id of its own).
/// </summary>
public sealed class DesktopStore : Behaviour
{
    public const string NotAvailable = "not available";

    static DesktopStore? _live;
    static int _orders;

    static DesktopStore() => StaticResets.Register(() =>
    {
        _live = null;
        _orders = 0;
    });

    readonly Queue<Action> _answers = new();

    public static void Ask(string iapid, Action<int, string>? action)
    {
        // With nobody to answer, no component is created and no order number is used.
        if (action is null)
        {
            return;
        }

        _live ??= ServiceObject.Create<DesktopStore>("DesktopStore");
        if (GameSettings.Current.GetBool("PurchaseStandIn"))
        {
            // The counter keeps ids apart even when two purchases fall on the same clock tick.
            var transaction = "desktop-" + (++_orders).ToString(CultureInfo.InvariantCulture) + "-" + GameClock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);
            SdkBase.Log($"DesktopStore: product {iapid} approved by the stand-in as {transaction}");
            _live._answers.Enqueue(() => action(1, transaction));
        }
        else
        {
            SdkBase.Log($"DesktopStore: product {iapid} cannot be bought on the desktop; set PurchaseStandIn to approve purchases for testing");
            _live._answers.Enqueue(() => action(2, NotAvailable));
        }
    }

    protected override void Update()
    {
        // The count is taken before any callback runs, so a callback that calls Ask again is
        // answered next frame instead of prolonging this loop.
        for (var count = _answers.Count; count > 0; count--)
        {
            _answers.Dequeue()();
        }
    }

    protected override void OnDestroy()
    {
        if (_live == this)
        {
            _live = null;
        }
    }
}
