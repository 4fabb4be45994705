using System.Globalization;
using TukTukTown.Engine.Rendering;
using TukTukTown.Engine.Storage;
using TukTukTown.Game.State;

namespace TukTukTown.Game.FrontEnd;

#pragma warning disable IDE1006 // operations keep the names the scene wiring uses

public sealed partial class Main
{
    public const string CareerModeScene = "CareerDayScene";
    public const string Played = "Played";
    public const string Unlocked = "Unlocked";
    public const string Selected = "Selected";

    /// <summary>Cells up to the completed count are open, and any a promo opened; the next one to play is marked and scrolled to.</summary>
    public void SetupCareerModeLevels() => DrawLevelGrid(snap: true);

    private void DrawLevelGrid(bool snap)
    {
        for (int i = 0; i < careerLevels.Length; i++)
        {
            if (IsLocked(i)) continue;
            careerLevelsLockedBG[i].SetActive(false);
            careerLevelsSelectedBG[i].SetActive(true);
            careerLevelsStatusIcon[i].Sprite = levelUnLockSprite;
            careerLevelsStatus[i].Color = Color.Black;
            careerLevelsStatus[i].Text = i > _CMLevels ? Unlocked : Played;
        }
        // Once every level is done there is no next one: the grid ends on the last cell.
        if (_CMLevels < careerLevels.Length)
        {
            careerLevelsStatus[_CMLevels].Text = Unlocked;
            careerLevelsSelectedBG[_CMLevels].SetActive(true);
            careerLevelsCurrent[_CMLevels].SetActive(true);
        }
        if (snap) SnapToCurrent();
    }

    /// <summary>The current level's row at the top of the grid's view (as far as the grid's end allows).</summary>
    public void SnapToCurrent()
    {
        if (careerLevels.Length == 0) return;
        int target = Math.Min(_CMLevels, careerLevels.Length - 1);
        var cell = Engine.UI.RectNode.Of(careerLevels[target]);
        cM_ScrollerRect.SnapTo(cell);
    }

    /// <summary>The next level's cell takes the focus, so Enter plays it.</summary>
    private void FocusCurrentLevel()
    {
        if (careerLevels.Length == 0) return;
        int target = Math.Min(_CMLevels, careerLevels.Length - 1);
        if (careerLevels[target].GetComponent<Engine.UI.Button>() is { } cell) Engine.Core.Runtime.Current.Ui.Focus(cell);
    }

    /// <summary>A level beyond the completed count that no promo has opened.</summary>
    public bool IsLocked(int levelIndex) =>
        levelIndex > _CMLevels && Prefs.GetInt(PlayerPrefsHandler.Formed(PlayerPrefsHandler.CM_Levels, levelIndex)) != 1;

    /// <summary>A cell's tap: an open level goes on to the light settings; a locked one asks for a promo that opens it.</summary>
    public void LoadCareerModeLevel(int lvlInd)
    {
        ClickSound();
        GameConstants.SelectedLevel = lvlInd;
        if (IsLocked(lvlInd))
        {
            levelNoToUnlock = lvlInd;
            RewardedAdForUnlockCareerLevel(string.Format(CultureInfo.InvariantCulture, "UnlockLevel_{0}", lvlInd + 1));
            return;
        }
        for (int i = 0; i < careerLevelsSelectedBG.Length; i++) careerLevelsSelectedBG[i].SetActive(false);
        if ((uint)lvlInd < (uint)careerLevels.Length)
        {
            careerLevelsStatus[lvlInd].Text = Selected;
            careerLevelsSelectedBG[lvlInd].SetActive(true);
        }
        careerModeLevels.SetActive(false);
        StartAdLoading(ShowEnvLightModes, "_EnvModes");
    }

    public void RewardedAdForUnlockCareerLevel(string placementName) => Rewarded(UnlockLevel, placementName);

    /// <summary>The level-unlock promo's reward: the waiting level opens (career only).</summary>
    public void UnlockLevel()
    {
        if (GameConstants.SelectedMode != CareerModeScene) return;
        Prefs.SetInt(PlayerPrefsHandler.Formed(PlayerPrefsHandler.CM_Levels, levelNoToUnlock), 1);
        // The player is looking at the cell just opened: the grid stays where it is.
        DrawLevelGrid(snap: false);
    }
}
