/*
 * Keeps the vehicle on the platform and the panels around it in step through one shared index,
 * tuktukIndex. OnCreate checks the wiring and collects the vehicles' locks, then OnStart takes the
 * menu's choices and shows vehicle 0. NextVehicle and PreVehicle swap the active object and move
 * the index, while TukTuk places the vehicle and redraws its lock, price and upgrades. Buying or
 * unlocking a vehicle calls TukTuk again, so the new ownership reaches the same fields and
 * widgets. OnUpdate only eases the stat bars towards the shown record.
 */
using TukTukTown.Engine.Audio;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.UI;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.State;
using TukTukTown.Game.Vehicle;

namespace TukTukTown.Game.Garage;

#pragma warning disable IDE1006 // fields keep the names the garage's wiring uses

/// <summary>
/// The garage ("Selection"): one vehicle at a time on the platform, stepped through with the
/// arrows, bought with coins or unlocked by rewarded promos, upgraded in four stats, and
/// chosen for the ride the menu set up.
/// </summary>
public sealed partial class Garage : Behaviour
{
    /// <summary>The vehicle on the platform while the garage is open; back to 0 when it closes.</summary>
    public static int tuktukIndex;

    public const string OwnedText = "OWNED";

    public SceneObject[] gameTukTuk = [];
    public Transform tukTukStartPos = null!;
    public SceneObject next = null!;
    public SceneObject prev = null!;
    public Image speedFill = null!;
    public Image speedNextFill = null!;
    public Image handleFill = null!;
    public Image handleNextFill = null!;
    public Image breakFill = null!;
    public Image breakNextFill = null!;
    public Image gripFill = null!;
    public Image gripNextFill = null!;
    public Image durabiltyFill = null!;
    public Image durabiltyNextFill = null!;
    public Button play = null!;
    public Label priceText = null!;
    /// <summary>
    /// True means unlocked, despite the name. It is a copy of the shown vehicle's lock that the
    /// upgrade code relies on, so an unlock has to be followed by TukTuk to refresh it.
    /// </summary>
    public bool vehLockStatus;
    public string vehName = "";
    public int vehPrice;
    public SceneObject unlockPanelForVideos = null!;
    public Label unlockVideoCountText = null!;
    public Label currency = null!;
    /// <summary>The balance as the coin service has it now.</summary>
    public int currentCash => CoinBalance.Read();
    /// <summary>
    /// Held from OnStart to OnDestroy; still null if the garage is destroyed before it starts.
    /// </summary>
    private IDisposable? coinLabel;
    public SceneObject loading = null!;
    public Image loadingBar = null!;
    public Label loadingPer = null!;
    public SceneObject watchVideoPanel = null!;
    public UpgradeSystem upgradeSystem = null!;
    public Label speedUpgradeText = null!;
    public Label handlingUpgradeText = null!;
    public Label brakeUpgradeText = null!;
    public Label gripUpgradeText = null!;
    public Label speedUpgradePrice = null!;
    public Label handlingUpgradePrice = null!;
    public Label brakeUpgradePrice = null!;
    public Label gripUpgradePrice = null!;
    public Button speedUpgradeButton = null!;
    public Button handlingUpgradeButton = null!;
    public Button brakeUpgradeButton = null!;
    public Button gripUpgradeButton = null!;
    public UIDrage uIDrage = null!;
    /// <summary>
    /// One spin component per vehicle, in the order of gameTukTuk.
    /// </summary>
    public DragRotateObject[] targetObject = [];
    public AudioSource? hornSound;
    public string sceneName = "";
    public string sceneEnvLightName = "";

    // Beyond the garage's own fields, all optional: the nameplate's name, lock badge, coin and tick,
    // the buy button's price, and a mark on each upgrade button at its last level.
    public Label? vehicleNameText;
    public SceneObject? lockBadge;
    public SceneObject? priceCoin;
    public SceneObject? ownedMark;
    public Label? buyPriceText;
    /// <summary>
    /// Indexed by the stat's number, as the upgrade buttons are; an empty slot is skipped when the
    /// panel is redrawn.
    /// </summary>
    public readonly SceneObject?[] upgradeMaxedMarks = new SceneObject?[UpgradeStats.All.Length];

    /// <summary>
    /// Parallel to gameTukTuk and filled in OnCreate, so TukTuk and ShownLock work only after that.
    /// </summary>
    private VehicleLockingDetail[] locks = [];

    /// <summary>The vehicle on the platform.</summary>
    public SceneObject Shown => gameTukTuk[tuktukIndex];

    public VehicleLockingDetail ShownLock => locks[tuktukIndex];

    public VehicleUpgradeData ShownRecord => upgradeSystem.Record(tuktukIndex);

    protected override void OnCreate()
    {
        // Comes first so that a missing reference is reported by its field name, before anything
        // below uses it.
        CheckWiring();
        locks = new VehicleLockingDetail[gameTukTuk.Length];
        for (int i = 0; i < gameTukTuk.Length; i++)
            locks[i] = gameTukTuk[i].GetComponent<VehicleLockingDetail>()
                ?? throw new InvalidOperationException($"{SceneObject.Path}: vehicle {i} ({gameTukTuk[i].Path}) has no {nameof(VehicleLockingDetail)}");
        WireUpgradePanel();
    }

    protected override void OnDestroy() => coinLabel?.Dispose();

    protected override void OnStart()
    {
        // Copied once at the start; the play button later picks the scene to load from these two
        // fields.
        sceneName = GameConstants.SelectedMode;
        sceneEnvLightName = GameConstants.SelectedEnvMode;
        coinLabel = CoinBalance.Show(currency);
        tuktukIndex = 0;
        // Everything goes off before the first goes on, so it doesn't matter which vehicles the
        // scene left active.
        foreach (var v in gameTukTuk) v.SetActive(false);
        gameTukTuk[0].SetActive(true);
        next.SetActive(gameTukTuk.Length > 1);
        prev.SetActive(false);
        TukTuk(0);
    }

    /// <summary>
    /// The index is static and outlives this object, so it is put back by hand.
    /// </summary>
    protected override void OnDisable() => tuktukIndex = 0;

    /// <summary>
    /// TukTuk leaves the current bars alone, so after a step they slide from the last vehicle's
    /// values to the new ones.
    /// </summary>
    protected override void OnUpdate() => EaseBars(Clock.DeltaTime);

    /// <summary>Drops vehicle index on the platform and shows its lock, price and upgrades; an unlocked one becomes the choice.</summary>
    public void TukTuk(int index)
    {
        // The index must lie within gameTukTuk. Switching the objects on and off is left to the
        // caller, which is why a purchase can call this for the vehicle already showing.
        var vehicle = gameTukTuk[index];
        // The drag area turns one component at a time, so it is pointed at the new vehicle's.
        uIDrage.targetObject = targetObject[index];
        vehicle.Transform.Position = tukTukStartPos.Position;
        if (vehicle.GetComponent<Rigidbody>() is { } body)
        {
            // Dropped again: a body held still on the platform falls freely once more.
            body.IsKinematic = false;
            // Speed left over from an earlier fall would otherwise carry into this drop.
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        // Set before the redraw below, which reads the shown vehicle from this field and takes no
        // index.
        tuktukIndex = index;
        var detail = locks[index];
        vehPrice = detail.vehPrice;
        vehName = detail.vehName;
        // Must also precede the redraw: the upgrade buttons are enabled only for an unlocked
        // vehicle.
        vehLockStatus = detail.unlock;
        // Settles the record's stats from the stored counters first, since the redraw draws from
        // that record.
        RefreshRecord(index);
        RedrawUpgrades();
        if (vehicleNameText is not null) vehicleNameText.Text = upgradeSystem.Record(index).name.ToUpperInvariant();
        lockBadge?.SetActive(!vehLockStatus);
        priceCoin?.SetActive(!vehLockStatus);
        ownedMark?.SetActive(vehLockStatus);
        priceText.Text = vehLockStatus ? OwnedText : Number(vehPrice);
        if (buyPriceText is not null) buyPriceText.Text = Number(vehPrice);
        play.SceneObject.SetActive(vehLockStatus);
        unlockPanelForVideos.SetActive(!vehLockStatus);
        // A locked vehicle leaves the earlier choice standing: stepping from an unlocked 0 to a
        // locked 1 keeps 0 selected for the ride.
        if (vehLockStatus) GameConstants.selectedTukTuk = index;
    }

    /// <summary>The next vehicle; nothing past the last (its arrow is hidden there).</summary>
    public void NextVehicle()
    {
        // With three vehicles the last index is 2, so at 2 the call returns before anything
        // changes.
        if (tuktukIndex >= gameTukTuk.Length - 1) return;
        ImpactSound.Landed = false;
        gameTukTuk[tuktukIndex].SetActive(false);
        tuktukIndex++;
        gameTukTuk[tuktukIndex].SetActive(true);
        // Of three vehicles, stepping from 1 to 2 makes this 2 < 2, which hides the arrow.
        next.SetActive(tuktukIndex < gameTukTuk.Length - 1);
        if (tuktukIndex > 0) prev.SetActive(true);
        TukTuk(tuktukIndex);
        Horn();
    }

    /// <summary>The previous vehicle; nothing before the first (its arrow is hidden there).</summary>
    public void PreVehicle()
    {
        if (tuktukIndex <= 0) return;
        ImpactSound.Landed = false;
        gameTukTuk[tuktukIndex].SetActive(false);
        tuktukIndex--;
        gameTukTuk[tuktukIndex].SetActive(true);
        prev.SetActive(tuktukIndex > 0);
        // After a step back there is at least one vehicle further on, so no check is needed.
        next.SetActive(true);
        Horn();
        TukTuk(tuktukIndex);
    }

    public void ClickSound() => SoundBase.PlayClick();

    private void Horn()
    {
        // Follows the Music flag, whereas the interface click follows the sound setting through
        // SoundBase.
        if (GameConstants.Music) hornSound?.Play();
    }

    /// <summary>
    /// Covers the references needed outside the upgrade panel, whose bars, labels and buttons
    /// WireUpgradePanel checks itself. The optional nameplate parts are left out because their uses
    /// test for null.
    /// </summary>
    private void CheckWiring()
    {
        void Need(object? value, string field)
        {
            if (value is null) throw new InvalidOperationException($"{SceneObject.Path}: {nameof(Garage)}.{field} is not wired");
        }
        Need(tukTukStartPos, nameof(tukTukStartPos));
        Need(next, nameof(next));
        Need(prev, nameof(prev));
        Need(play, nameof(play));
        Need(priceText, nameof(priceText));
        Need(unlockPanelForVideos, nameof(unlockPanelForVideos));
        Need(unlockVideoCountText, nameof(unlockVideoCountText));
        Need(currency, nameof(currency));
        Need(loading, nameof(loading));
        Need(loadingBar, nameof(loadingBar));
        Need(loadingPer, nameof(loadingPer));
        Need(watchVideoPanel, nameof(watchVideoPanel));
        Need(upgradeSystem, nameof(upgradeSystem));
        Need(uIDrage, nameof(uIDrage));
        if (gameTukTuk.Length == 0) throw new InvalidOperationException($"{SceneObject.Path}: {nameof(Garage)}.{nameof(gameTukTuk)} holds no vehicles");
        // Vehicles, spin components and upgrade records share one index. Three vehicles with two
        // spin components would otherwise fail only when the player reached index 2.
        if (targetObject.Length != gameTukTuk.Length || upgradeSystem.Count != gameTukTuk.Length)
            throw new InvalidOperationException(
                $"{SceneObject.Path}: {gameTukTuk.Length} vehicles need as many spin components ({targetObject.Length}) and upgrade records ({upgradeSystem.Count})");
    }

    /// <summary>
    /// The invariant culture keeps the text the same whatever the device's regional settings.
    /// </summary>
    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal static void ResetStatics() => tuktukIndex = 0;
}
