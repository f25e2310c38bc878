using System.Numerics;
using FoldPack.Engine.Raylib.Drawing;
using FoldPack.Engine.Rendering;

namespace FoldPack.Window.Tests.Drawing;

public sealed class ViewVolumeTests
{
    /// <summary>
    /// A sun straight above the origin seeing a sphere of radius 1: a box 2 wide and, along the
    /// light, from 1.5 above the origin to 1.5 below it. A box counts as shown while any of it is inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.2f, true)]
    [InlineData(1.1f, 0f, 0f, 0.2f, true)]
    [InlineData(0f, 0f, -1.15f, 0.2f, true)]
    [InlineData(0f, -1.6f, 0f, 0.2f, true)]
    [InlineData(1.5f, 0f, 0f, 0.2f, false)]
    [InlineData(-1.5f, 0f, 0f, 0.2f, false)]
    [InlineData(0f, 0f, 1.5f, 0.2f, false)]
    [InlineData(0f, -3f, 0f, 0.2f, false)]
    [InlineData(0f, 1.8f, 0f, 0.1f, false)]
    [InlineData(0f, 0f, 0f, 0f, false)]
    public void A_box_shows_unless_wholly_outside_or_shrunk_to_a_point(float x, float y, float z, float extent, bool shows)
    {
        var volume = new ViewVolume(GlMatrices.LightViewProjection(-Vector3.UnitY, Vector3.Zero, 1f));

        Assert.Equal(shows, volume.MayShow(new Bounds(new Vector3(x, y, z), new Vector3(extent))));
    }
}
