/*
 * Routes a tap on a mode card to its next step and keeps the cards' locks in line with the
 * player's progress. The choice travels in GameConstants: a card's button sets the scene and
 * marker number first, then Modes opens the level grid, the light settings or the garage
 * hand-over. UnlockModes works from counters that OnStart reads from storage, so it must run after
 * them.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Services;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // operations keep the names the scene wiring uses

public sealed partial class Main
{
    public const string OpenWorldModeScene = "DayScene";
    public const string FreeModeScene = "FreeMode";

    public void SelectMode(string mode) => GameConstants.SelectedMode = mode;

    public void SetModeNumber(int number) => GameConstants.ModeNumber = number;

    /// <summary>A mode card's tap, after its button chose the mode scene and marker.</summary>
    public void Modes(string Mode)
    {
        switch (Mode)
        {
            // SelectedMode is not set here or for the open world, so SelectMode must have run
            // before; UnlockLevel opens a level only while it holds CareerModeScene.
            case "Career":
                modesMenu.SetActive(false);
                careerModeLevels.SetActive(true);
                SnapToCurrent();
                FocusCurrentLevel();
                break;
            case "Parking":
                // The parking level is not in every build: say so rather than load nothing.
                if (!Runtime.Current.Scenes.Catalog.Contains(MenuRoute.Parking))
                {
                    Toast.Show(MenuTexts.ParkingComing);
                    // Leaving before modesMenu is hidden keeps the cards on screen.
                    return;
                }
                modesMenu.SetActive(false);
                GameConstants.SelectedMode = MenuRoute.Parking;
                LoadNextScene();
                break;
            case "FreeMode":
                modesMenu.SetActive(false);
                GameConstants.SelectedMode = FreeModeScene;
                ShowEnvLightModes();
                break;
            case "OpenWorld":
            case "LightSelect":
                modesMenu.SetActive(false);
                ShowEnvLightModes();
                break;
        }
    }

    /// <summary>Opens the modes in the order of play: career, parking, open world, free rides. Locks only ever come off.</summary>
    public void UnlockModes()
    {
        // Each mode opens on the count of the one before it: with _CMLevels 3 and _PMRides 0,
        // parking opens and is marked new, while open world waits for a parking ride.
        if (_CMLevels >= 1)
        {
            parkingLockPanel.SetActive(false);
            if (_PMRides <= 0) ShowNew(parkingUnlockParticle, parkingNewIcon);
        }
        if (_PMRides >= 1)
        {
            openWorldLockPanel.SetActive(false);
            if (completedRides <= 0) ShowNew(openWorldUnlockParticle, openWorldNewIcon);
        }
        if (completedRides >= 1)
        {
            freeModeLockPanel.SetActive(false);
            // completedRides both opens this mode and keeps growing, so the new mark shows at
            // exactly 1 and is not raised from 2 on.
            if (completedRides == 1) ShowNew(freeModeUnlockParticle, freeModeNewIcon);
        }
    }

    /// <summary>A locked card's tap: what opens it.</summary>
    public void ExplainLock(string mode)
    {
        ClickSound();
        // An unlisted name falls through to the night drive's text.
        Toast.Show(mode switch
        {
            "Parking" => MenuTexts.ParkingLocked,
            "OpenWorld" => MenuTexts.OpenWorldLocked,
            "FreeMode" => MenuTexts.FreeModeLocked,
            "Light" => MenuTexts.LightLocked,
            _ => MenuTexts.NightDriveLocked,
        });
    }

    private static void ShowNew(SceneObject effect, SceneObject badge)
    {
        effect.SetActive(true);
        badge.SetActive(true);
    }
}
