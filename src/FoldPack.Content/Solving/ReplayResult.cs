namespace FoldPack.Content.Solving;

/// <summary>
/// How a replay went: won or not, the frames it ran, the taps made, and what went wrong. When a
/// tap failed because another garment hid the part from the camera, <see cref="Hidden"/> names both.
/// </summary>
public sealed record ReplayResult(bool Won, long Frames, int Taps, string? Problem, HiddenTap? Hidden = null);

/// <summary>A part of garment <paramref name="Garment"/> that a tap could not reach because garment <paramref name="By"/> lay in the camera's way (garment numbers as in a certificate).</summary>
public readonly record struct HiddenTap(int Garment, int By);
