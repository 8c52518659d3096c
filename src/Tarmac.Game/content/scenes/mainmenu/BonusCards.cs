using Sniper;

namespace Tarmac.Game.Content.Scenes.MainMenu;

/// <summary>The week of daily rewards: coins that grow day by day, with a new dog and gun in the middle.</summary>
static class BonusCards
{
    public static readonly (DailyBonus.BonusType Type, int Coins)[] Week =
    [
        (DailyBonus.BonusType.Coins, 100),
        (DailyBonus.BonusType.Coins, 200),
        (DailyBonus.BonusType.Coins, 300),
        (DailyBonus.BonusType.WeaponUnlock, 0),
        (DailyBonus.BonusType.Coins, 500),
        (DailyBonus.BonusType.Coins, 750),
        (DailyBonus.BonusType.Coins, 1000),
    ];
}
