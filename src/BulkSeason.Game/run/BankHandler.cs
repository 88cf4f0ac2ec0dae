using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run's money: the balance the shop spends from and the interest a win pays on it, with an
/// account of where the run's money came from and how much was spent, for the run's record. Spenders
/// ask <see cref="CanAfford"/> first, so the balance never drops below 0. Every sum saturates: a
/// balance at the most an int holds stays there through a win instead of wrapping round.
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

    /// <summary>Interest paid on the balance after won competitions, over the run.</summary>
    public int InterestEarned { get; private set; }

    /// <summary>Prizes of won competitions, over the run.</summary>
    public int PrizesEarned { get; private set; }

    /// <summary>Money from offers and off-season choices, over the run.</summary>
    public int RewardsEarned { get; private set; }

    /// <summary>Money spent in the shop, over the run.</summary>
    public int MoneySpent { get; private set; }

    /// <summary>Every unit the run earned, the starting money aside.</summary>
    public int MoneyEarned => Saturated((long)InterestEarned + PrizesEarned + RewardsEarned);

    public static BankHandler? Instance { get => PerScene<BankHandler>.Value; private set => PerScene<BankHandler>.Value = value; }

    public int GetBalance() => currentMoney;

    public bool CanAfford(int amount) => currentMoney >= amount;

    /// <summary>Adds the amount to the balance as a reward (an offer, an off-season choice); a negative amount is spent.</summary>
    public void AddBalance(int amount)
    {
        currentMoney = Saturated((long)currentMoney + amount);
        if (amount < 0)
        {
            MoneySpent = Saturated((long)MoneySpent - amount);
        }
        else
        {
            RewardsEarned = Saturated((long)RewardsEarned + amount);
        }
    }

    /// <summary>Pays a won competition's prize.</summary>
    public void AddPrize(int amount)
    {
        currentMoney = Saturated((long)currentMoney + amount);
        PrizesEarned = Saturated((long)PrizesEarned + amount);
    }

    /// <summary>Takes up a continued run's balance and where its money came from and went.</summary>
    public void Restore(int money, int prizes, int interest, int rewards, int spent)
    {
        opened = true;
        currentMoney = money;
        PrizesEarned = prizes;
        InterestEarned = interest;
        RewardsEarned = rewards;
        MoneySpent = spent;
    }

    /// <summary>One unit for every whole five held.</summary>
    public int CalculateInterest() => (int)Math.Floor(currentMoney / (double)InterestStep);

    public void IncreaseMoneyByInterest()
    {
        var interest = CalculateInterest();
        currentMoney = Saturated((long)currentMoney + interest);
        InterestEarned = Saturated((long)InterestEarned + interest);
    }

    /// <summary>A sum worked out wide, held at the nearest end of what an int holds.</summary>
    public static int Saturated(long sum) => (int)Math.Clamp(sum, int.MinValue, int.MaxValue);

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
