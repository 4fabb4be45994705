/*
 * Writes one of three fixed looks into the lighting object it is given, chosen by name. Each look
 * sets the same eight properties, so applying one after another leaves nothing behind from the
 * earlier one.
 */
using System.Numerics;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>Sky, sun and fog to look at the town in; the environment scenes set their own.</summary>
public static class TownScratchLighting
{
    public static void Apply(SceneLighting l, string name)
    {
        switch (name)
        {
            case "Night":
                l.SkyTop = Color.FromHex("#050914");
                l.SkyHorizon = Color.FromHex("#1C2A4A");
                l.Ambient = new Color(0.1f, 0.11f, 0.18f);
                // The direction is not unit length (about 0.86 here); the other looks pass theirs
                // unnormalised too.
                l.SunDirection = new Vector3(0.35f, -0.6f, 0.5f);
                l.SunColor = new Color(0.35f, 0.42f, 0.6f);
                l.SunIntensity = 0.35f;
                l.FogColor = Color.FromHex("#141D33");
                // Three times the density of "Day", so distance fades out much sooner.
                l.FogDensity = 0.009f;
                break;
            case "Day":
                l.SkyTop = Color.FromHex("#3B78C7");
                l.SkyHorizon = Color.FromHex("#DCEAF2");
                l.Ambient = new Color(0.46f, 0.47f, 0.55f);
                l.SunDirection = new Vector3(-0.45f, -0.8f, -0.35f);
                l.SunColor = new Color(1f, 0.95f, 0.85f);
                l.SunIntensity = 1f;
                l.FogColor = Color.FromHex("#DCE6EA");
                l.FogDensity = 0.003f;
                break;
            // Takes every name but the exact "Night" and "Day", so "night" or a null name lands
            // here instead of failing. Its sun is warm and lower than by day.
            default:
                l.SkyTop = Color.FromHex("#3E5C93");
                l.SkyHorizon = Color.FromHex("#F3B27A");
                l.Ambient = new Color(0.4f, 0.36f, 0.4f);
                l.SunDirection = new Vector3(0.8f, -0.38f, 0.25f);
                l.SunColor = new Color(1f, 0.74f, 0.48f);
                l.SunIntensity = 0.95f;
                l.FogColor = Color.FromHex("#E7B590");
                l.FogDensity = 0.005f;
                break;
        }
    }
}
