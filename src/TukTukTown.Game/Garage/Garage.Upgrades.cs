using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Garage;

public sealed partial class Garage
{
    public const float BarEaseRate = 1.5f;
    public const string MaxText = "MAX";

    // In the order of UpgradeStats.All; the bars have durability last.
    private Image[] bars = [];
    private Image[] nextBars = [];
    private Label[] countLabels = [];
    private Label[] priceLabels = [];
    private Button[] upgradeButtons = [];
    private readonly int[] counters = new int[UpgradeStats.All.Length];
    private static readonly string[] CountTexts = [.. Enumerable.Range(0, UpgradeStats.MaxLevel).Select(n => $"{n} / {UpgradeStats.MaxLevel}"), MaxText];

    /// <summary>Buys one level of the named stat ("speed", "handling", "breaks", "roadgrip"; letter case ignored) for the shown vehicle.</summary>
    public void UpgradeSpec(string statName)
    {
        ClickSound();
        // A locked vehicle or a stat at its last level buys nothing, whatever calls this.
        if (UpgradeStats.TryParse(statName, out var stat) && vehLockStatus)
        {
            int n = StoredCounter(stat, tuktukIndex);
            int price = UpgradeStats.Price(n);
            if (n < UpgradeStats.MaxLevel)
            {
                if (CoinBalance.Read() < price)
                {
                    watchVideoPanel.SetActive(true);
                }
                else if (Charge(price))
                {
                    upgradeSystem.UpdateVehicleStatus(tuktukIndex, UpgradeStats.Name(stat));
                    Prefs.SetInt(UpgradeStats.CounterKey(stat, tuktukIndex), n + 1);
                }
            }
        }
        RefreshRecord(tuktukIndex);
        RedrawUpgrades();
    }

    /// <summary>Redraws the upgrade panel of the shown vehicle from its stored counters.</summary>
    public void RedrawUpgrades()
    {
        int i = tuktukIndex;
        var record = upgradeSystem.Record(i);
        foreach (var stat in UpgradeStats.All)
        {
            int s = (int)stat;
            int n = StoredCounter(stat, i);
            bool maxed = n >= UpgradeStats.MaxLevel;
            upgradeButtons[s].Interactable = !maxed && vehLockStatus;
            float value = record.Stat(stat);
            nextBars[s].FillAmount = (value < record.Max(stat) ? value + UpgradeStats.LevelStep : value) / 100f;
            countLabels[s].Text = CountTexts[Math.Min(n, UpgradeStats.MaxLevel)];
            priceLabels[s].Text = Number(UpgradeStats.Price(n));
            priceLabels[s].Transform.Parent?.SceneObject.SetActive(!maxed);
            upgradeMaxedMarks[s]?.SetActive(maxed);
        }
        durabiltyNextFill.FillAmount = (record.durability + UpgradeStats.LevelStep) / 100f;
        ShowVideoCount(State.StoredCounter.Read(PlayerPrefsHandler.Formed(PlayerPrefsHandler.UnlockVideoCounter, i)), record.VideosToUnlockBus);
    }

    /// <summary>Where each current bar is heading: its stat on the 0..100 scale.</summary>
    public float BarTarget(int bar)
    {
        var record = upgradeSystem.Record(tuktukIndex);
        return (bar < UpgradeStats.All.Length ? record.Stat(UpgradeStats.All[bar]) : record.durability) / 100f;
    }

    /// <summary>Each bar closes a share of its gap each frame, so it settles smoothly whatever the frame rate.</summary>
    private void EaseBars(float dt)
    {
        float share = Math.Clamp(BarEaseRate * dt, 0, 1);
        for (int b = 0; b < bars.Length; b++)
        {
            var bar = bars[b];
            bar.FillAmount += (BarTarget(b) - bar.FillAmount) * share;
        }
    }

    /// <summary>The stored counters into the shown record, then its stats settled from them.</summary>
    private void RefreshRecord(int index)
    {
        foreach (var stat in UpgradeStats.All) counters[(int)stat] = StoredCounter(stat, index);
        upgradeSystem.Refresh(index, counters);
    }

    /// <summary>A damaged store can hold any number; the garage reads it as 0..5.</summary>
    private static int StoredCounter(UpgradeStat stat, int index) =>
        Math.Clamp(Prefs.GetInt(UpgradeStats.CounterKey(stat, index)), 0, UpgradeStats.MaxLevel);

    private void WireUpgradePanel()
    {
        bars = [speedFill, handleFill, breakFill, gripFill, durabiltyFill];
        nextBars = [speedNextFill, handleNextFill, breakNextFill, gripNextFill, durabiltyNextFill];
        countLabels = [speedUpgradeText, handlingUpgradeText, brakeUpgradeText, gripUpgradeText];
        priceLabels = [speedUpgradePrice, handlingUpgradePrice, brakeUpgradePrice, gripUpgradePrice];
        upgradeButtons = [speedUpgradeButton, handlingUpgradeButton, brakeUpgradeButton, gripUpgradeButton];
        foreach (var part in (object?[])[.. bars, .. nextBars, .. countLabels, .. priceLabels, .. upgradeButtons])
            if (part is null) throw new InvalidOperationException($"{SceneObject.Path}: a bar, label or button of the upgrade panel is not wired");
    }
}
