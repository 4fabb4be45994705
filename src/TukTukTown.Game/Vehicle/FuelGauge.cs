using System.Numerics;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Vehicle;

/// <summary>
/// The fuel gauge of the HUD: the fill, the percentage, the blinking icon and the low-fuel text
/// that the fuel model was wired with. It listens to the model and decides nothing itself.
/// </summary>
public sealed class FuelGauge
{
    private readonly Refueling fuel;

    public FuelGauge(Refueling fuel)
    {
        this.fuel = fuel;
        fuel.Changed += Show;
    }

    private void Show(FuelChange change)
    {
        fuel.fuelImage.FillAmount = fuel.Fraction;
        if (change == FuelChange.Filled) return;
        fuel.fuelRemaing.Text = WholeNumberText.Of(fuel.fuelValue);
        if (change == FuelChange.Burnt && !fuel.IsEmpty) ShowWarning(fuel.IsLow);
    }

    private void ShowWarning(bool low)
    {
        var icon = fuel.fuelIcon;
        if (low)
        {
            // Already blinking: replaying would restart the blink on every tick.
            if (icon is not null && (!icon.Enabled || !icon.IsPlaying))
            {
                icon.Enabled = true;
                icon.Play();
            }
        }
        else if (icon is not null)
        {
            bool blinking = icon.IsPlaying;
            icon.Enabled = false;
            icon.Kill();
            // A blink killed halfway would leave the icon swollen.
            if (blinking) (icon.Target ?? icon.Transform).LocalScale = Vector3.One;
        }
        fuel.outOfFuelText?.SetActive(low);
    }
}
