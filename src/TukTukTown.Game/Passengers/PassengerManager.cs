using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.FrontEnd;
using TukTukTown.Game.Shared;
using TukTukTown.Game.State;

namespace TukTukTown.Game.Passengers;

#pragma warning disable IDE1006 // fields keep the names the scene wiring uses

/// <summary>Chooses the pickup point of the next ride, puts a passenger there and points the GPS at it.</summary>
public sealed class PassengerManager : Behaviour, IRidePlacer, IRideDealer
{
    /// <summary>The first free rides follow the starter list; random choices draw from the first five of a list.</summary>
    public const int StarterRides = 5;
    public const int RandomChoices = 5;

    /// <summary>Career levels up to this index have their own pickup; later ones draw among them.</summary>
    public const int CareerPickups = 10;

    public static PassengerManager? Instance;

    /// <summary>Where passengers that are not inside a vehicle hang in the scene.</summary>
    public Transform parentPassenger = null!;
    public List<SceneObject> passengersFemale = [];
    public List<SceneObject> passengersMale = [];
    public RidesChoice northSideRides = new();
    public RidesChoice southSideRides = new();
    public List<SceneObject> startFiveRides = [];
    public Transform northStation = null!;
    public Transform southStation = null!;
    public Transform? tuktukCurrentPosition;
    public IGpsRoute? gpsHandler;
    public SceneObject? mapCamera;
    public PassengersPosition? passengersPosition;

    /// <summary>The last randomly chosen pickup index; -1 until the first draw of this manager.</summary>
    public static int previousRide = -1;
    public int startRidesCount;

    protected override void OnCreate()
    {
        // The first manager of a scene keeps the part while it lives.
        Instance ??= this;
        previousRide = -1;
        // The GPS line and the minimap are wired into the career controller by their own builder.
        gpsHandler ??= RideControl.Current?.Gps;
        mapCamera ??= RideControl.Current?.MapCamera;
        CheckWiring();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Chooses and activates the pickup point of a free ride (0 high fare, any other value low fare).</summary>
    public void SelectRide(int rideType)
    {
        SoundBase._instance?.ClickActionSound();
        Place(rideType, DealPickup(rideType));
    }

    /// <summary>Activates a pickup drawn before, when its ride's offer was dealt: the accept of that offer.</summary>
    public void SelectRide(int rideType, DealtPickup pickup)
    {
        SoundBase._instance?.ClickActionSound();
        Place(rideType, pickup);
    }

    /// <summary>
    /// Draws the pickup of a free ride without waking it: the starter list while the first rides
    /// last, else an index on the side of town nearer the vehicle other than the last ride's.
    /// </summary>
    public DealtPickup DealPickup(int rideType)
    {
        startRidesCount = StoredCounter.Read(PlayerPrefsHandler.FirstFiveRidesCount);
        if (startRidesCount < StarterRides) return Dealt(startFiveRides[Math.Max(startRidesCount, 0)], -1);
        var side = NorthSide() ? northSideRides : southSideRides;
        int index;
        do index = GameRandom.Range(0, RandomChoices);
        while (index == previousRide);
        return Dealt((rideType == 0 ? side.highFarePickupPoints : side.lowFarePickupPoints)[index], index);
    }

    private static DealtPickup Dealt(SceneObject point, int draw) =>
        new(point, point.GetComponent<UpdateGPS>()?.destinationpPoint?.Transform, draw);

    /// <summary>The ride's pickup becomes the last one only when it is placed: offers dealt and let go do not count.</summary>
    private void Place(int rideType, DealtPickup pickup)
    {
        if (pickup.Draw >= 0) previousRide = pickup.Draw;
        SetPassengerAtCheckPoint(pickup.Point, rideType);
        ShowRoute();
        RideControl.Current?.TurnVehicleControlsOn();
    }

    /// <summary>Activates the pickup point of the current career level, with the passengers the scene gave it.</summary>
    public void SelectLevelRide()
    {
        int level = RideControl.Current?.LevelNumber ?? 0;
        int index;
        if (level < CareerPickups)
        {
            index = Math.Max(level, 0);
        }
        else
        {
            do index = GameRandom.Range(0, CareerPickups);
            while (index == GameConstants.PreviousCareerLevel);
            GameConstants.PreviousCareerLevel = index;
        }
        var point = northSideRides.highFarePickupPoints[index];
        point.SetActive(true);
        RideControl.Current?.FaceAlongRoute(point.Transform.Position);
        GPSTaregt(point.Transform);
        ShowRoute();
        RideControl.Current?.TurnVehicleControlsOn();
    }

    public void GPSTaregt(Transform target)
    {
        gpsHandler?.Target = target;
    }

    /// <summary>North when the driven vehicle is strictly nearer the north station; a tie goes south.</summary>
    public bool NorthSide()
    {
        var m = RideControl.Current ?? throw new InvalidOperationException($"{SceneObject.Path}: the side test needs the career controller's vehicles");
        tuktukCurrentPosition = m.Vehicles[GameConstants.selectedTukTuk];
        var at = tuktukCurrentPosition.Position;
        return Vector3.Distance(at, northStation.Position) < Vector3.Distance(at, southStation.Position);
    }

    /// <summary>A passenger of the ride type's pool becomes the point's first, and the point wakes.</summary>
    private void SetPassengerAtCheckPoint(SceneObject point, int rideType)
    {
        var pool = rideType != 0 ? passengersMale : passengersFemale;
        var passenger = pool[GameRandom.Range(0, pool.Count)];
        passengersPosition = point.GetComponent<PassengersPosition>()
            ?? throw new InvalidOperationException($"{point.Path}: a pickup point needs a PassengersPosition");
        var list = passengersPosition.passengersAtCheckPoint;
        if (list.Count == 0) list.Add(passenger);
        else list[0] = passenger;
        point.SetActive(true);
        GPSTaregt(point.Transform);
    }

    private void ShowRoute()
    {
        gpsHandler?.SceneObject.SetActive(true);
        mapCamera?.SetActive(true);
    }

    /// <summary>Every list the draws index into must be long enough: say which is not, before a ride half-starts.</summary>
    private void CheckWiring()
    {
        var missing = new List<string>();
        void Need(string name, int count, int atLeast)
        {
            if (count < atLeast) missing.Add($"{name} (has {count}, needs {atLeast})");
        }
        Need(nameof(passengersFemale), passengersFemale.Count, 1);
        Need(nameof(passengersMale), passengersMale.Count, 1);
        Need($"{nameof(northSideRides)}.highFarePickupPoints", northSideRides.highFarePickupPoints.Count, CareerPickups);
        Need($"{nameof(northSideRides)}.lowFarePickupPoints", northSideRides.lowFarePickupPoints.Count, RandomChoices);
        Need($"{nameof(southSideRides)}.highFarePickupPoints", southSideRides.highFarePickupPoints.Count, RandomChoices);
        Need($"{nameof(southSideRides)}.lowFarePickupPoints", southSideRides.lowFarePickupPoints.Count, RandomChoices);
        Need(nameof(startFiveRides), startFiveRides.Count, StarterRides);
        if (parentPassenger is null) missing.Add(nameof(parentPassenger));
        if (northStation is null) missing.Add(nameof(northStation));
        if (southStation is null) missing.Add(nameof(southStation));
        if (missing.Count > 0)
            throw new InvalidOperationException($"{SceneObject.Path}: PassengerManager is not wired: {string.Join(", ", missing)}");
    }

    internal static void ResetStatics()
    {
        Instance = null;
        previousRide = -1;
    }
}
