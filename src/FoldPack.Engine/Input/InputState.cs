using System.Numerics;

namespace FoldPack.Engine.Input;

/// <summary>
/// What the player did, as the game reads it during a frame. The backend (or a test) reports raw
/// events at any time; <see cref="BeginFrame"/> turns them into this frame's touches and keys.
/// A press and a release reported for the same frame are seen over two frames, Began then Ended,
/// so no tap is lost. Screen points have their origin at the bottom left, y up.
/// </summary>
public sealed class InputState
{
    private const int MaxFingers = 10;

    private readonly List<RawInputEvent> queued = [];
    private readonly List<RawInputEvent> deferred = [];
    private readonly Touch[] touches = new Touch[MaxFingers];
    private readonly bool[] fingerDown = new bool[MaxFingers];
    private readonly Vector2[] fingerPosition = new Vector2[MaxFingers];
    private readonly Vector2[] frameStart = new Vector2[MaxFingers];
    private readonly TouchPhase[] phase = new TouchPhase[MaxFingers];
    private readonly bool[] reported = new bool[MaxFingers];
    private readonly long[] pressStamp = new long[MaxFingers];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private int touchCount;

    public int TouchCount => touchCount;

    /// <summary>Where the primary pointer (finger 0 or the mouse) is, pressed or not.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down in this frame.</summary>
    public bool PrimaryPressed { get; private set; }

    /// <summary>The primary button is down in this frame.</summary>
    public bool PrimaryHeld => fingerDown[0];

    /// <summary>The primary button went up in this frame.</summary>
    public bool PrimaryReleased { get; private set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount)
            throw new ArgumentOutOfRangeException(nameof(index));
        return touches[index];
    }

    /// <summary>The key went down in this frame.</summary>
    public bool WasPressed(Key key) => pressedThisFrame.Contains(key);

    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>A press; <paramref name="stamp"/> is the backend's mark on it, read back with <see cref="PressStamp"/> once it begins.</summary>
    public void PointerDown(Vector2 position, int finger = 0, long stamp = 0) => queued.Add(new RawInputEvent(RawInputKind.Down, finger, position, Key.None, stamp));

    public void PointerMove(Vector2 position, int finger = 0) => Queue(RawInputKind.Move, finger, position);

    public void PointerUp(Vector2 position, int finger = 0) => Queue(RawInputKind.Up, finger, position);

    public void PointerCancel(int finger = 0) => Queue(RawInputKind.Cancel, finger, fingerPosition[finger]);

    public void KeyDown(Key key) => queued.Add(new RawInputEvent(RawInputKind.KeyDown, 0, default, key));

    public void KeyUp(Key key) => queued.Add(new RawInputEvent(RawInputKind.KeyUp, 0, default, key));

    /// <summary>The stamp the backend gave the press of <paramref name="finger"/> that began most recently.</summary>
    public long PressStamp(int finger) => (uint)finger < MaxFingers ? pressStamp[finger] : 0;

    /// <summary>
    /// Forgets what the player did while the game stands still: presses, moves and releases
    /// waiting for a frame are dropped and fingers held are cancelled, so nothing done in the
    /// meantime reaches the game when it goes on. Keys let go still count as let go.
    /// </summary>
    public void Discard()
    {
        queued.RemoveAll(static e => e.Kind != RawInputKind.KeyUp);
        for (var f = 0; f < MaxFingers; f++)
        {
            if (fingerDown[f] && phase[f] is not (TouchPhase.Ended or TouchPhase.Canceled))
                Queue(RawInputKind.Cancel, f, fingerPosition[f]);
        }
    }

    /// <summary>A whole tap: down now, up in the frame after.</summary>
    public void Tap(Vector2 position, int finger = 0)
    {
        PointerDown(position, finger);
        PointerUp(position, finger);
    }

    /// <summary>A key pressed and let go.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    internal void BeginFrame()
    {
        PrimaryPressed = false;
        PrimaryReleased = false;
        pressedThisFrame.Clear();
        for (var f = 0; f < MaxFingers; f++)
        {
            reported[f] = false;
            if (phase[f] is TouchPhase.Ended or TouchPhase.Canceled)
                fingerDown[f] = false;
            frameStart[f] = fingerPosition[f];
            if (fingerDown[f])
                phase[f] = TouchPhase.Stationary;
        }

        deferred.Clear();
        var fingerHeld = false;
        var keyHeld = false;
        foreach (var e in queued)
        {
            var isKey = e.Kind is RawInputKind.KeyDown or RawInputKind.KeyUp;
            if ((isKey && keyHeld) || (!isKey && fingerHeld))
            {
                deferred.Add(e);
                continue;
            }
            var wait = isKey ? ApplyKey(e) : ApplyPointer(e);
            if (!wait)
                continue;
            deferred.Add(e);
            if (isKey)
                keyHeld = true;
            else
                fingerHeld = true;
        }
        queued.Clear();
        queued.AddRange(deferred);

        touchCount = 0;
        for (var f = 0; f < MaxFingers; f++)
        {
            if (!fingerDown[f])
                continue;
            touches[touchCount++] = new Touch(f, fingerPosition[f], fingerPosition[f] - frameStart[f], phase[f]);
        }
        PointerPosition = fingerPosition[0];
    }

    /// <summary>Applies one pointer event; true when it must wait for the next frame.</summary>
    private bool ApplyPointer(RawInputEvent e)
    {
        if ((uint)e.Finger >= MaxFingers)
            return false;
        var f = e.Finger;
        switch (e.Kind)
        {
            case RawInputKind.Down:
                if (fingerDown[f] && phase[f] is not (TouchPhase.Ended or TouchPhase.Canceled))
                    return false;
                if (reported[f])
                    return true;
                fingerDown[f] = true;
                phase[f] = TouchPhase.Began;
                fingerPosition[f] = frameStart[f] = e.Position;
                pressStamp[f] = e.Stamp;
                reported[f] = true;
                if (f == 0)
                    PrimaryPressed = true;
                return false;
            case RawInputKind.Move:
                fingerPosition[f] = e.Position;
                if (fingerDown[f] && phase[f] == TouchPhase.Stationary && e.Position != frameStart[f])
                    phase[f] = TouchPhase.Moved;
                return false;
            default:
                if (!fingerDown[f])
                    return false;
                if (phase[f] == TouchPhase.Began)
                    return true;
                fingerPosition[f] = e.Position;
                phase[f] = e.Kind == RawInputKind.Up ? TouchPhase.Ended : TouchPhase.Canceled;
                reported[f] = true;
                if (f == 0)
                    PrimaryReleased = true;
                return false;
        }
    }

    /// <summary>Applies one key event; true when it must wait for the next frame.</summary>
    private bool ApplyKey(RawInputEvent e)
    {
        if (e.Kind == RawInputKind.KeyDown)
        {
            if (held.Add(e.Key))
                pressedThisFrame.Add(e.Key);
            return false;
        }
        if (pressedThisFrame.Contains(e.Key))
            return true;
        held.Remove(e.Key);
        return false;
    }

    private void Queue(RawInputKind kind, int finger, Vector2 position) => queued.Add(new RawInputEvent(kind, finger, position, Key.None));
}
