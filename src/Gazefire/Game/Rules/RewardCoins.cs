namespace Gazefire.Game.Rules;

/// <summary>
/// Coins from rewarded ads: the reward's amount, cut to whole coins toward zero, added to the
/// purse, which holds 0 to 99. What goes in comes from the ads network and the stored preference
/// file, so a nonsense amount (not a number, huge, negative) or a hand-edited count can never
/// leave the purse outside its range.
/// </summary>
public static class RewardCoins
{
    public const int Max = 99;

    public static int Add(int coins, double amount)
    {
        var whole = double.IsNaN(amount) ? 0d : Math.Truncate(amount);
        return (int)Math.Clamp(coins + whole, 0d, Max);
    }
}
