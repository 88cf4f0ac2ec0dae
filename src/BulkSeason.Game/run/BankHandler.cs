using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run's money: the balance the shop spends from and the interest a win pays on it. Spenders ask
/// <see cref="CanAfford"/> first, so the balance never drops below 0.
/// </summary>
public sealed class BankHandler : Component
{
    /// <summary>The prize every won competition but the final pays when the shop opens.</summary>
    public const int CompetitionPrize = 7;

    /// <summary>Interest pays one unit for every whole this much held.</summary>
    public const int InterestStep = 5;

    public int startingMoney = 3;
    public int currentMoney;

    private bool opened;

    public static BankHandler? Instance { get; private set; }

    public int GetBalance() => currentMoney;

    public bool CanAfford(int amount) => currentMoney >= amount;

    /// <summary>Adds the amount to the balance; a negative amount spends.</summary>
    public void AddBalance(int amount) => currentMoney += amount;

    /// <summary>One unit for every whole five held.</summary>
    public int CalculateInterest() => (int)MathF.Floor(currentMoney / (float)InterestStep);

    public void IncreaseMoneyByInterest() => AddBalance(CalculateInterest());

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (opened)
        {
            return;
        }

        opened = true;
        currentMoney = startingMoney;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
