using FoldPack.Engine.Worlds;

namespace FoldPack.Engine.Host;

/// <summary>What a platform gives the frame loop: input, a clock of real seconds, drawing.</summary>
public interface IFrameBackend
{
    /// <summary>Seconds since some fixed moment, for measuring frames. Only the host reads it.</summary>
    double Now { get; }

    /// <summary>True once the player asked to close (the window's close button).</summary>
    bool CloseRequested { get; }

    /// <summary>While minimised the game's clock stands still and nothing is drawn.</summary>
    bool IsPaused { get; }

    /// <summary>Reads the platform's input into the world and updates its screen size.</summary>
    void PollInput(World world);

    /// <summary>Draws what the world's models say.</summary>
    void Draw(World world);

    /// <summary>Waits as the platform needs (vsync, frame cap) before the next frame.</summary>
    void EndFrame(World world);
}
