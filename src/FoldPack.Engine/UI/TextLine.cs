namespace FoldPack.Engine.UI;

/// <summary>
/// One laid-out line: characters <see cref="Start"/> to <see cref="Start"/> + <see cref="Length"/>
/// of <see cref="TextLayout.PlainText"/>, its left edge <see cref="X"/> and its top <see cref="Top"/>
/// in the rectangle's local space (y up: the line spans Top − line height to Top), and its runs.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width, int FirstRun, int RunCount);
