/*
 * Backs VibratorManager's static members per world; Enabled starts false, blocking pulses until
 * set.
 */
using FoldPack.Engine.Kit;

namespace FoldPack.Game.Audio;

internal sealed class VibratorSwitchState
{
    public bool Enabled { get; set; }

    public ListenerList<bool> OnSwitch { get; } = new();

    public ListenerList<HapticTypes> OnPulse { get; } = new();
}
