/*
 * Checks that a gradient evaluates colour and alpha from two separate key lists, each with its own
 * times, and holds the end keys beyond their range.
 */
using FoldPack.Engine.Mathematics;
using FoldPack.Engine.Rendering;

namespace FoldPack.Engine.Tests.Rendering;

public class GradientTests
{
    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 1f)]
    [InlineData(0.3f, 1f, 1f, 1f, 0.7f)]
    [InlineData(0.65f, 0.5f, 0.75f, 0.5f, 0.35f)]
    [InlineData(1f, 0f, 0.5f, 0f, 0f)]
    [InlineData(2f, 0f, 0.5f, 0f, 0f)]
    public void Colour_and_alpha_blend_between_their_own_keys(float time, float r, float g, float b, float a)
    {
        // White until 0.3, then to a green, while the alpha fades from the start.
        var gradient = new Gradient([new(new Color(0, 0.5f, 0), 1f), new(Color.White, 0.3f)], [new(1f, 0f), new(0f, 1f)]);

        // The colour keys are passed in descending time, so the result must not depend on their
        // order. At 0.65 the colour is (0.65 - 0.3) / 0.7 = half way to green, while alpha is 1 -
        // 0.65 = 0.35.
        var color = gradient.Evaluate(time);

        Approx.Equal(r, color.R);
        Approx.Equal(g, color.G);
        Approx.Equal(b, color.B);
        Approx.Equal(a, color.A);
    }
}
