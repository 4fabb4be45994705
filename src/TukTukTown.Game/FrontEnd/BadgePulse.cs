using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Game.FrontEnd;

/// <summary>A gentle beat in an interface node's scale, to draw the eye to a badge or an unlock effect; it can also turn.</summary>
public sealed class BadgePulse : Behaviour
{
    public float amount = 0.08f;
    /// <summary>Beats per second.</summary>
    public float rate = 1.2f;
    /// <summary>Degrees per second of turn (0: none).</summary>
    public float spin;

    private float time;
    private Engine.UI.RectNode? node;

    protected override void OnEnable()
    {
        time = 0;
        node ??= GetComponent<Engine.UI.RectNode>();
    }

    protected override void OnUpdate()
    {
        time += Clock.UnscaledDeltaTime;
        float s = 1 + amount * MathF.Sin(time * rate * 2 * MathF.PI);
        Transform.LocalScale = new Vector3(s, s, 1);
        if (spin != 0 && node is not null) node.Angle = (node.Angle + spin * Clock.UnscaledDeltaTime) % 360f;
    }
}
