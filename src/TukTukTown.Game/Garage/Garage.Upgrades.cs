using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Engine.UI;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Garage;

public sealed partial class Garage
{
    public const float BarEaseRate = 1.5f;
    public const string MaxText = "MAX";

    // In the order of UpgradeSpecs.All; the bars have durability last.
    private Image[] bars = [];
    private Image[] nextBars = [];
    private Label[] countLabels = [];
    private Label[] priceLabels = [];
    private Button[] upgradeButtons = [];
    private readonly int[] counters = new int[UpgradeSpecs.All.Length];
    private static readonly string[] CountTexts = [.. Enumerable.Range(0, UpgradeSpecs.MaxLevel).Select(n => $"{n} / {UpgradeSpecs.MaxLevel}"), MaxText];

    /// <summary>Buys one level of the named spec ("speed", "handling", "breaks", "roadgrip"; letter case ignored) for the shown vehicle.</summary>
    public void UpgradeSpec(string specName)
    {
        ClickSound();
        // A locked vehicle or a spec at its last level buys nothing, whatever calls this.
        if (UpgradeSpecs.TryParse(specName, out var spec) && vehLockStatus)
        {
            int n = StoredCounter(spec, tuktukIndex);
            int price = UpgradeSpecs.Price(n);
            if (n < UpgradeSpecs.MaxLevel)
            {
                if (Prefs.GetInt(PlayerPrefsHandler.money) < price)
                {
                    watchVideoPanel.SetActive(true);
                }
                else if (Charge(price))
                {
                    upgradeSystem.UpdateVehicleStatus(tuktukIndex, UpgradeSpecs.Name(spec));
                    Prefs.SetInt(UpgradeSpecs.CounterKey(spec, tuktukIndex), n + 1);
                }
            }
        }
        RefreshRecord(tuktukIndex);
        UpgradeVehicleSpecs();
    }

    /// <summary>Redraws the upgrade panel of the shown vehicle from its stored counters.</summary>
    public void UpgradeVehicleSpecs()
    {
        int i = tuktukIndex;
        var record = upgradeSystem.Record(i);
        foreach (var spec in UpgradeSpecs.All)
        {
            int s = (int)spec;
            int n = StoredCounter(spec, i);
            bool maxed = n >= UpgradeSpecs.MaxLevel;
            upgradeButtons[s].Interactable = !maxed && vehLockStatus;
            float stat = record.Stat(spec);
            nextBars[s].FillAmount = (stat < record.Max(spec) ? stat + UpgradeSpecs.LevelStep : stat) / 100f;
            countLabels[s].Text = CountTexts[Math.Min(n, UpgradeSpecs.MaxLevel)];
            priceLabels[s].Text = Number(UpgradeSpecs.Price(n));
            priceLabels[s].Transform.Parent?.SceneObject.SetActive(!maxed);
            upgradeMaxedMarks[s]?.SetActive(maxed);
        }
        durabiltyNextFill.FillAmount = (record.durability + UpgradeSpecs.LevelStep) / 100f;
        ShowVideoCount(Prefs.GetInt(PlayerPrefsHandler.Formed(PlayerPrefsHandler.UnlockVideoCounter, i)), record.VideosToUnlockBus);
    }

    /// <summary>Where each current bar is heading: its stat on the 0..100 scale.</summary>
    public float BarTarget(int bar)
    {
        var record = upgradeSystem.Record(tuktukIndex);
        return (bar < UpgradeSpecs.All.Length ? record.Stat(UpgradeSpecs.All[bar]) : record.durability) / 100f;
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
        foreach (var spec in UpgradeSpecs.All) counters[(int)spec] = StoredCounter(spec, index);
        upgradeSystem.Refresh(index, counters);
    }

    /// <summary>A damaged store can hold any number; the garage reads it as 0..5.</summary>
    private static int StoredCounter(UpgradeSpec spec, int index) =>
        Math.Clamp(Prefs.GetInt(UpgradeSpecs.CounterKey(spec, index)), 0, UpgradeSpecs.MaxLevel);

    private void WireSpecs()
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
