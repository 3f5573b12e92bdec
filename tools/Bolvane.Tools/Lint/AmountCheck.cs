namespace Bolvane.Tools.Lint;

/// <summary>
/// Every coin amount the game pays or charges is not negative: a negative reward would take coins away, a negative
/// price would pay the buyer, and the game applies either without a word.
/// </summary>
public sealed class AmountCheck : ILintCheck
{
    public void Check(ContentSnapshot content, LintSink sink)
    {
        foreach (var row in content.Rewards)
        {
            Require(sink, "t_reward", $"row {row.index}: reward", row.reward);
        }

        foreach (var row in content.RewardGold)
        {
            Require(sink, "t_rewardgold", "rewardGold", row.rewardGold);
            Require(sink, "t_rewardgold", "getGold", row.getGold);
        }

        foreach (var row in content.ShopPrices)
        {
            Require(sink, "t_shopprice", $"price {row.index}: gold", row.gold);
        }

        foreach (var row in content.ShopAds)
        {
            Require(sink, "t_shopads", $"level {row.level}: gold", row.gold);
        }
    }

    private static void Require(LintSink sink, string table, string what, int amount) =>
        sink.Require(amount >= 0, table, $"{what} is {amount}, a coin amount below 0");
}
