namespace Sdk.Tools;

public sealed partial class OstrelService
{
    /// <summary>A purchase the publisher still holds for this user.</summary>
    public sealed class OrderInfo
    {
        public string orderID = string.Empty;
        public int orderStatus;
        public string goodsID = string.Empty;
        public string goodsInfo = string.Empty;
    }
}
