/*
 * Checks the coin balance stored under the Money key, the labels bound to it and the names of
 * indexed keys. WithCoinOwnerIn supplies scenes that each create a MoneyManager. The tests then
 * write a balance straight to the store, change it through MoneyManager or CoinBalance, and read
 * the result back from the store, the labels or currentAmount.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.State;
using TukTukTown.Testing;

namespace TukTukTown.Game.Tests.State;

public sealed class MoneyAndKeysTests
{
    /// <summary>
    /// Registers the scenes without loading one, so a test must call LoadScene before it uses
    /// MoneyManager.Instance. Naming two scenes gives a second would-be owner on the second load.
    /// </summary>
    private static GameHarness WithCoinOwnerIn(params string[] scenes)
    {
        var catalog = new SceneCatalog();
        foreach (var s in scenes)
            catalog.Register(s, _ => new SceneObject("Money").AddComponent<MoneyManager>());
        return GameHarness.Create(new HarnessOptions { Catalog = catalog });
    }

    [Fact]
    public void FirstRunWritesTheStartingBalanceOnceAndKeepsAZeroBalance()
    {
        using var h = WithCoinOwnerIn("A");
        Assert.False(h.Prefs.HasKey("Money"));
        h.LoadScene("A");
        Assert.Equal(250, h.Prefs.GetInt("Money"));
        // A stored 0 differs from a missing key: running InitialMoney again must not pay out the
        // 250 a second time.
        h.Prefs.SetInt("Money", 0);
        MoneyManager.Instance!.InitialMoney();
        Assert.Equal(0, h.Prefs.GetInt("Money"));
    }

    /// <summary>
    /// An exact cover is enough, so 100 less 100 leaves 0, while a price of 101 is refused and
    /// leaves the 100 untouched.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0)]
    [InlineData(100, 101, 100)]
    [InlineData(100, 40, 60)]
    public void SubtractOnlyWhenTheBalanceCovers(int balance, int price, int left)
    {
        using var h = WithCoinOwnerIn("A");
        h.LoadScene("A");
        Prefs.SetInt("Money", balance);
        MoneyManager.Instance!.SubtractMoney(price);
        Assert.Equal(left, Prefs.GetInt("Money"));
    }

    [Fact]
    public void AddHasNoBoundAndReReadsTheStore()
    {
        using var h = WithCoinOwnerIn("A");
        h.LoadScene("A");
        Prefs.SetInt("Money", 1000); // a payout that wrote the key directly
        MoneyManager.Instance!.AddMoney(5);
        Assert.Equal(1005, Prefs.GetInt("Money"));
        Assert.Equal(1005, MoneyManager.Instance.currentAmount);
    }

    [Fact]
    public void LabelsFollowEveryWriteOfTheBalanceUntilTheirOwnerLetsGo()
    {
        using var h = WithCoinOwnerIn("A");
        h.LoadScene("A");
        Prefs.SetInt("Money", 300);
        var a = new Engine.UI.Label();
        var b = new Engine.UI.Label();
        var shown = CoinBalance.Show(a, b);
        Assert.Equal(("300", "300"), (a.Text, b.Text));

        // The labels go from 300 to 1300, stay there through the refused 5000, and reach 0 when
        // exactly 1300 is spent.
        MoneyManager.Instance!.AddMoney(1000);
        Assert.Equal("1300", a.Text);
        Assert.False(MoneyManager.Instance.SubtractMoney(5000));
        Assert.Equal("1300", b.Text);
        Assert.True(CoinBalance.TrySpend(1300));
        Assert.Equal(("0", "0"), (a.Text, b.Text));

        // Disposing the handle unbinds the labels: the balance then rises to 7 while the label
        // keeps its last text.
        shown.Dispose();
        CoinBalance.Add(7);
        Assert.Equal("0", a.Text);
        Assert.Equal(7, MoneyManager.Instance.currentAmount);
    }

    /// <summary>
    /// A sum past int.MaxValue stops there, and 100 less 1000 stops at 0. A negative balance counts
    /// as 0 before the addition, so -5000 plus 100 gives 100, not -4900.
    /// </summary>
    [Theory]
    [InlineData(2147483600, 1000, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-5000, 100, 100)]
    [InlineData(100, -1000, 0)]
    public void BalancesSaturateAndANegativeStoredBalanceReadsAsZero(int stored, int added, int after)
    {
        using var h = WithCoinOwnerIn("A");
        h.LoadScene("A");
        Prefs.SetInt("Money", stored);
        Assert.Equal(Math.Max(0, stored), CoinBalance.Read());
        MoneyManager.Instance!.AddMoney(added);
        Assert.Equal(after, Prefs.GetInt("Money"));
    }

    [Fact]
    public void ALaterCoinOwnerDestroysItselfAndTheFirstSurvivesLoads()
    {
        using var h = WithCoinOwnerIn("A", "B");
        h.LoadScene("A");
        var first = MoneyManager.Instance!;
        h.LoadScene("B");
        Assert.Same(first, MoneyManager.Instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(h.FindAll<MoneyManager>());
    }

    /// <summary>
    /// Index 0 is written out as well, so the first key differs from the bare base key.
    /// </summary>
    [Theory]
    [InlineData("SpeedCounter", 0, "SpeedCounter0")]
    [InlineData("SpeedCounter", 3, "SpeedCounter3")]
    [InlineData("CM_Levels", 12, "CM_Levels12")]
    public void FormedKeysHaveNoSeparator(string baseKey, int index, string expected) =>
        Assert.Equal(expected, PlayerPrefsHandler.Formed(baseKey, index));
}
