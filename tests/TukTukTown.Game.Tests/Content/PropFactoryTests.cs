/*
 * Builds props through PropFactory on a ContentStage and checks what a player would notice: boost
 * pickups that trigger, glow and move, and checkpoint markers that can be told apart. The props
 * are made inside the callback given to Create, and the tests then find their parts by child name
 * ("Disc", "Icon", "Ring", "Column"), so renaming a child breaks them. The last test checks that
 * bad sizes throw.
 */
using TukTukTown.Engine.Core;
using TukTukTown.Engine.Physics;
using TukTukTown.Engine.Rendering;
using TukTukTown.Game.Career;
using TukTukTown.Game.Content.Props;
using TukTukTown.Game.Shared;

namespace TukTukTown.Game.Tests.Content;

public sealed class PropFactoryTests
{
    [Theory]
    [InlineData(BoostType.TukTukChange)]
    [InlineData(BoostType.TukTukHealth)]
    [InlineData(BoostType.TukTukSpeed)]
    [InlineData(BoostType.TukTukWash)]
    public void ABoostPickupIsATriggerWithItsIconTurningAndBobbingOverAGlowingDisc(BoostType kind)
    {
        SceneObject pickup = null!;
        using var h = ContentStage.Create(() => pickup = PropFactory.BoostPickup(kind, new(3, 0, 4)), ground: false);
        Assert.True(pickup.GetComponent<SphereCollider>()!.IsTrigger);
        var disc = pickup.Transform.Find("Disc")!.SceneObject.GetComponent<MeshRenderer>()!;
        // The three channels are summed so that a disc of any hue passes as long as it glows.
        Assert.True(disc.Material!.Emission.R + disc.Material.Emission.G + disc.Material.Emission.B > 0.2f);
        var icon = pickup.Transform.Find("Icon")!;
        // Both values are taken before time advances, because the transform read afterwards has
        // already moved.
        var (rotation, height) = (icon.LocalRotation, icon.LocalPosition.Y);
        h.Advance(0.4f);
        // More than 20 degrees in 0.4 s asks for a turn faster than 50 degrees a second.
        Assert.True(ContentStage.AngleBetween(rotation, icon.LocalRotation) > 20f, "the icon does not turn");
        Assert.NotEqual(height, icon.LocalPosition.Y);
        // A pause holds it still.
        h.Runtime.ClockState.TimeScale = 0;
        // The rotation is read again here, since the icon has turned since the first reading; with
        // a time scale of 0 it must then stay exactly equal.
        rotation = icon.LocalRotation;
        h.Advance(0.4f);
        Assert.Equal(rotation, icon.LocalRotation);
    }

    [Fact]
    public void PickupAndDropMarkersShowDifferentColours()
    {
        SceneObject pickup = null!, drop = null!;
        using var h = ContentStage.Create(() =>
        {
            pickup = PropFactory.Checkpoint(CheckpointKind.Pickup, new(0, 0, 0));
            drop = PropFactory.Checkpoint(CheckpointKind.Drop, new(20, 0, 0));
        }, ground: false);
        // The ring's colour is read from its first mesh vertex, so the two kinds must differ in
        // the mesh itself and not only in the material.
        Color Ring(SceneObject o) => o.Transform.Find("Ring")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!.Colors[0];
        Assert.NotEqual(Ring(pickup), Ring(drop));
        var column = pickup.Transform.Find("Column")!.SceneObject.GetComponent<MeshRenderer>()!;
        Assert.True(column.Material!.Transparent && column.Material.Unlit);
    }

    /// <summary>
    /// NaN has its own row because each ordered comparison with it is false: a plain "size &lt;= 0"
    /// check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void SizesOfZeroOrLessAreRefusedWithTheirName(float size)
    {
        using var h = ContentStage.Create(() => { }, ground: false);
        // The exception's message carries the parameter name, so this also fixes the names
        // "radius" and "size" in the factory's signatures.
        Assert.Contains("radius", Assert.Throws<ArgumentOutOfRangeException>(() => PropFactory.Turntable(default, size)).Message);
        Assert.Contains("size", Assert.Throws<ArgumentOutOfRangeException>(() => PropFactory.Crate(default, size)).Message);
    }
}
