using FoldPack.Engine.Scene;

namespace FoldPack.Desktop;

/// <summary>Lets the <see cref="Monkey"/> loose on the running game: its next event when the frames of the last have passed. A development aid behind --dev.</summary>
public sealed class MonkeyPlayer : Component
{
    private Monkey? monkey;
    private int wait;

    public int Seed { get; set; }

    protected override void OnUpdate()
    {
        monkey ??= new Monkey(Seed);
        if (--wait > 0)
            return;
        wait = monkey.Act(World).Frames;
    }
}
