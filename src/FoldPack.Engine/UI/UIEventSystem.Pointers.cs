/*
 * Turns the frame's touches into hover state, press and release events, and button clicks.
 * ProcessPointers hit-tests each touch with a non-negative id and hands it by phase to Press or
 * Release, then cancels presses whose finger has vanished. A record per finger id carries the
 * press between frames, so PointerUp goes to the element that took the press wherever the finger
 * ends. The queries read these records without a new hit test.
 */
using FoldPack.Engine.Input;
using FoldPack.Engine.Kit;

namespace FoldPack.Engine.UI;

public sealed partial class UIEventSystem
{
    /// <summary>
    /// Indexed by finger id, so an id of 12 grows the array from 10 records to 13.
    /// </summary>
    private PointerRecord[] pointers = new PointerRecord[10];

    /// <summary>Whether the primary pointer (finger 0 or the mouse, pressed or not) is over UI this frame.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(0);

    /// <summary>
    /// Whether this finger is over an element that takes the pointer, as hit-tested at the start of
    /// this frame. Fingers other than 0 count only while they touch.
    /// </summary>
    public bool IsPointerOverUI(int fingerId) => (uint)fingerId < (uint)pointers.Length && pointers[fingerId].Over;

    /// <summary>The element under this finger at the start of this frame, or none.</summary>
    public UIGraphic? GetHovered(int fingerId) => (uint)fingerId < (uint)pointers.Length ? pointers[fingerId].Hovered : null;

    /// <summary>Whether a finger that went down on this button is still held over it.</summary>
    public bool IsPressing(UIButton button)
    {
        for (var f = 0; f < pointers.Length; f++)
        {
            if (pointers[f].PressInside && ReferenceEquals(pointers[f].PressButton, button))
                return true;
        }
        return false;
    }

    private void ProcessPointers()
    {
        // Only the per-frame fields are cleared; the press fields must survive until Release.
        for (var f = 0; f < pointers.Length; f++)
        {
            pointers[f].Over = false;
            pointers[f].Hovered = null;
            pointers[f].Seen = false;
        }

        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId < 0)
                continue;
            // The array must grow before the ref below is taken, since resizing replaces it and a
            // ref into the old one would lose its writes.
            if (touch.FingerId >= pointers.Length)
                Array.Resize(ref pointers, touch.FingerId + 1);
            var hit = Hit(touch.Position);
            ref var record = ref pointers[touch.FingerId];
            record.Seen = true;
            record.Over = hit.Graphic is not null;
            record.Hovered = hit.Graphic;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(ref record, touch, hit);
                    break;
                case TouchPhase.Ended:
                    Release(ref record, touch, hit, click: true);
                    break;
                case TouchPhase.Canceled:
                    Release(ref record, touch, hit, click: false);
                    break;
                default:
                    // Sliding off the button clears this and sliding back sets it again, while
                    // PressButton stays, so the finger can still click on return.
                    record.PressInside = record.PressButton is not null && ReferenceEquals(ButtonOf(hit), record.PressButton);
                    break;
            }
        }

        // A pressed finger missing from this frame's touches gets no Ended phase, so its press
        // ends here without a click; PointerUp then reports position (0, 0).
        for (var f = 0; f < pointers.Length; f++)
        {
            if (!pointers[f].Seen && pointers[f].Pressing)
                Release(ref pointers[f], new Touch(f, default, default, TouchPhase.Canceled), default, click: false);
        }

        // Without a touch 0, the pointer position still gives record 0 its hover.
        if (!pointers[0].Seen)
        {
            var hover = Hit(input.PointerPosition);
            pointers[0].Over = hover.Graphic is not null;
            pointers[0].Hovered = hover.Graphic;
        }
    }

    private void Press(ref PointerRecord record, in Touch touch, in UIHit hit)
    {
        record.Pressing = true;
        // A button that is not interactable now is stored as null, so enabling it mid-press cannot
        // produce a click.
        record.PressButton = ButtonOf(hit) is { } button && button.IsInteractable() ? button : null;
        record.PressInside = record.PressButton is not null;
        record.PressHandler = PressHandlerOf(hit);
        if (record.PressHandler is { } handler)
            Invoke(handler.PointerDown, new UIPointerEvent(touch.FingerId, touch.Position, handler));
    }

    private void Release(ref PointerRecord record, in Touch touch, in UIHit hit, bool click)
    {
        // The record is emptied before any listener runs, so IsPressing is already false inside
        // them and a listener that throws leaves no stuck press.
        var handler = record.PressHandler;
        var button = record.PressButton;
        record.Pressing = false;
        record.PressInside = false;
        record.PressHandler = null;
        record.PressButton = null;
        if (handler is { IsLive: true })
            Invoke(handler.PointerUp, new UIPointerEvent(touch.FingerId, touch.Position, handler));
        // Interactability is read after the PointerUp listeners, so one that disables the button
        // stops the click.
        if (click && button is not null && button.IsInteractable() && ReferenceEquals(ButtonOf(hit), button))
            Invoke(button.Click);
    }

    private void Invoke(ListenerList listeners)
    {
        try
        {
            listeners.Invoke();
        }
        catch (Exception exception) when (!World.ThrowHookExceptions)
        {
            World.Log.Error($"UI click listener: {exception}");
        }
    }

    private void Invoke(ListenerList<UIPointerEvent> listeners, UIPointerEvent e)
    {
        try
        {
            listeners.Invoke(e);
        }
        catch (Exception exception) when (!World.ThrowHookExceptions)
        {
            World.Log.Error($"UI pointer listener: {exception}");
        }
    }

    private struct PointerRecord
    {
        public bool Seen;
        public bool Over;
        public UIGraphic? Hovered;
        public bool Pressing;
        public UIButton? PressButton;
        public bool PressInside;
        public UIGraphic? PressHandler;
    }
}
