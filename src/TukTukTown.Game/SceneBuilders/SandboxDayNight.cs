/*
 * Drives the sandbox's whole look from one flag, night: sky, ambient, sun, fog, lamp and beam
 * intensities and the glow of two materials. OnStart applies the flag's first value; after that a
 * key press or a call to Toggle flips it and applies again, so frames without a switch write
 * nothing. The lighting reference has to be wired before OnStart runs.
 */
using System.Numerics;
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Input;
using TukTukTown.Engine.Rendering;

namespace TukTukTown.Game.SceneBuilders;

/// <summary>Switches the sandbox between a warm day and a lamp-lit night on a key.</summary>
public sealed class SandboxDayNight : Behaviour
{
    public const Key SwitchKey = Key.N;

    public SceneLighting lighting = null!;
    public PointLight[] lamps = [];
    public Material lampGlass = null!;
    public Material headlight = null!;
    public PointLight? headlightBeam;
    public bool night;

    protected override void OnStart()
    {
        if (lighting is null) throw new InvalidOperationException($"{SceneObject.Path}: SandboxDayNight.lighting is not wired");
        Apply();
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(SwitchKey)) Toggle();
    }

    public void Toggle()
    {
        night = !night;
        Apply();
    }

    /// <summary>
    /// Both branches set the same eight lighting properties, so the outcome depends on night alone.
    /// A property set in just one branch would keep its old value after a switch.
    /// </summary>
    public void Apply()
    {
        if (night)
        {
            lighting.SkyTop = Color.FromHex("#050914");
            lighting.SkyHorizon = Color.FromHex("#1C2A4A");
            lighting.Ambient = new Color(0.08f, 0.09f, 0.16f);
            lighting.SunDirection = new Vector3(0.35f, -0.6f, 0.5f);
            lighting.SunColor = new Color(0.35f, 0.42f, 0.6f);
            lighting.SunIntensity = 0.35f;
            lighting.FogColor = Color.FromHex("#141D33");
            lighting.FogDensity = 0.014f;
        }
        else
        {
            lighting.SkyTop = Color.FromHex("#3B78C7");
            lighting.SkyHorizon = Color.FromHex("#F1DDBF");
            lighting.Ambient = new Color(0.46f, 0.47f, 0.55f);
            lighting.SunDirection = new Vector3(-0.55f, -0.7f, -0.4f);
            lighting.SunColor = new Color(1f, 0.9f, 0.74f);
            lighting.SunIntensity = 1f;
            lighting.FogColor = Color.FromHex("#EADCC6");
            lighting.FogDensity = 0.006f;
        }
        // By day the lamps stay in the scene at intensity 0. The beam and both materials may be
        // null, but lamps needs an array, even an empty one.
        foreach (var lamp in lamps) lamp.Intensity = night ? 2.4f : 0f;
        if (headlightBeam is not null) headlightBeam.Intensity = night ? 1.4f : 0f;
        if (lampGlass is not null) lampGlass.Emission = night ? new Color(1f, 0.82f, 0.5f) : new Color(0.15f, 0.13f, 0.1f);
        if (headlight is not null) headlight.Emission = night ? new Color(1f, 0.95f, 0.8f) : new Color(0.3f, 0.3f, 0.28f);
    }
}
