/*
 * Checks how purchases are answered on the desktop through SDKFuc: code 2 when there is no store,
 * code 1 when the PurchaseStandIn setting approves them.
 */
using Sdk;

namespace Squadfall.Game.Tests.Services;

public sealed class DesktopStoreTests
{
    [Fact]
    public void Without_a_store_a_purchase_is_answered_not_available_on_the_next_frame()
    {
        using var scope = new ServiceScope();
        var answers = new List<(int, string)>();

        SDKFuc.instance.BuyProductID("7", (code, text) => answers.Add((code, text)));
        // Nothing may arrive inside the call itself; the callback runs only when the world steps.
        Assert.Empty(answers);
        scope.World.Step();

        Assert.Equal([(2, DesktopStore.NotAvailable)], answers);
    }

    [Fact]
    public void The_developer_setting_approves_each_purchase_with_a_transaction_id_of_its_own()
    {
        using var scope = new ServiceScope(("PurchaseStandIn", "true"));
        var answers = new List<(int Code, string Transaction)>();

        // The same product is bought twice, so differing transaction ids cannot come from the
        // product id.
        SDKFuc.instance.BuyProductID("6", (code, text) => answers.Add((code, text)));
        SDKFuc.instance.BuyProductID("6", (code, text) => answers.Add((code, text)));
        scope.World.Step();

        Assert.Equal([1, 1], answers.Select(a => a.Code));
        Assert.All(answers, a => Assert.StartsWith("desktop-", a.Transaction, StringComparison.Ordinal));
        Assert.NotEqual(answers[0].Transaction, answers[1].Transaction);
    }
}
