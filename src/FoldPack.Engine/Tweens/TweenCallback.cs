/*
 * Tells SetCallback which of a binding's four actions to replace.
 */
namespace FoldPack.Engine.Tweens;

internal enum TweenCallback : byte
{
    Start,
    Update,
    StepComplete,
    Complete,
}
