using System.Numerics;
using TukTukTown.Engine.Core;

namespace TukTukTown.Engine.Characters;

/// <summary>
/// Turns the player's walking input (keys or a stick) into moves of the
/// <see cref="ThirdPersonCharacter"/> on the same object, relative to where the camera looks.
/// </summary>
public sealed class ThirdPersonUserControl : Behaviour
{
    private ThirdPersonCharacter? character;

    /// <summary>Forward on the stick walks the way this looks (flattened); without one, forward is -Z.</summary>
    public Transform? Camera { get; set; }

    protected override void OnStart()
    {
        character = GetComponent<ThirdPersonCharacter>();
        if (character is null)
        {
            Log.Error($"{SceneObject.Path}/ThirdPersonUserControl needs a ThirdPersonCharacter on the same object");
            Enabled = false;
        }
    }

    protected override void OnUpdate()
    {
        if (character is null) return;
        var stick = SceneObject.Runtime.Input.Move;
        var forward = -Vector3.UnitZ;
        if (Camera is not null)
        {
            var f = Camera.Forward;
            f.Y = 0;
            if (f.LengthSquared() > 1e-6f) forward = Vector3.Normalize(f);
        }
        var right = new Vector3(-forward.Z, 0, forward.X);
        character.Move(forward * stick.Y + right * stick.X);
    }

    protected override void OnDisable() => character?.Stop();
}
