/*
 * Checks Rotations by applying each returned rotation to known vectors and looking at where they
 * land, not at the rotation's own components. Unturned, forward is +Z, up is +Y and right is +X.
 */
using System.Numerics;
using FoldPack.Engine.Mathematics;

namespace FoldPack.Engine.Tests.Mathematics;

public class RotationsTests
{
    /// <summary>
    /// The last pair has up parallel to forward, so up cannot settle the roll.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Looks => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        { Vector3.UnitX, Vector3.UnitY },
        { new Vector3(1f, -2f, 0.5f), Vector3.UnitY },
        { -Vector3.UnitZ, new Vector3(0.3f, 1f, 0f) },
        { Vector3.UnitY, Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_look_points_the_forward_axis_along_the_direction_with_up_on_the_up_side(Vector3 forward, Vector3 up)
    {
        var rotation = Rotations.LookRotation(forward, up);

        Approx.Equal(Vector3.Normalize(forward), Vector3.Transform(Vector3.UnitZ, rotation));
        var turnedUp = Vector3.Transform(Vector3.UnitY, rotation);
        Approx.Equal(0f, Vector3.Dot(turnedUp, Vector3.Normalize(forward)));
        // The turned up is perpendicular to forward, so when up and forward are parallel it cannot
        // lean towards up and the check is skipped.
        if (Vector3.Cross(up, forward).LengthSquared() > 1e-6f)
            Assert.True(Vector3.Dot(turnedUp, up) > 0f);
        // The axes turn as a whole: right keeps the side of up and forward it has unturned.
        Approx.Equal(Vector3.Cross(turnedUp, Vector3.Transform(Vector3.UnitZ, rotation)), Vector3.Transform(Vector3.UnitX, rotation));
    }

    /// <summary>
    /// The inputs need not be of unit length, (3, 4, 0) being 5 long, and the last pair is a half
    /// turn, for which many axes would do.
    /// </summary>
    public static TheoryData<Vector3, Vector3> Turns => new()
    {
        { -Vector3.UnitY, Vector3.UnitX },
        { -Vector3.UnitY, new Vector3(3f, 4f, 0f) },
        { -Vector3.UnitY, Vector3.UnitY },
        { Vector3.UnitX, Vector3.UnitX },
        { Vector3.UnitX, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_carries_one_direction_onto_the_other(Vector3 from, Vector3 to)
    {
        var rotation = Rotations.FromTo(from, to);

        Approx.Equal(Vector3.Normalize(to), Vector3.Transform(Vector3.Normalize(from), rotation));
    }

    [Fact]
    public void A_turn_in_the_screen_plane_stays_about_the_view_axis()
    {
        // This turn of 135 degrees, from down to the upper right, must be about Z alone.
        var rotation = Rotations.FromTo(-Vector3.UnitY, new Vector3(1f, 1f, 0f));

        Approx.Equal(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, rotation));
    }
}
