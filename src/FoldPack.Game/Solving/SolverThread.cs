namespace FoldPack.Game.Solving;

/// <summary>
/// Runs the questions of a level in play on a thread of its own, so the frame never waits for the
/// search. The frame thread fills <see cref="Filling"/>, hands it over with <see cref="Ask"/>, and
/// reads the last answer with <see cref="TryTake"/>; a question asked while another is being
/// answered replaces any that waited, so only the newest state is searched. Three copies of the
/// state take turns (being filled, waiting, being searched), so none is read and written at once,
/// and a hand-over allocates nothing. One serves every level in turn (its lock is made ready once,
/// in the first level): the thread starts with the first question and ends once disposed, after
/// the answer it is working on.
/// </summary>
public sealed class SolverThread : IDisposable
{
    private readonly object gate = new();
    private PlaySolver? solver;
    private PlayState waiting = new();
    private PlayState working = new();
    private bool asked;
    private bool answered;
    private bool stopped;
    private PlayAnswer answer;
    private Thread? thread;

    /// <summary>
    /// A level begins: its questions go to <paramref name="levelSolver"/>, on copies with room for
    /// <paramref name="garments"/> (as the level loaded them). A question of the last level still
    /// being answered keeps its own copy.
    /// </summary>
    public void Begin(PlaySolver levelSolver, IReadOnlyList<Folding.ClothesBase> garments)
    {
        var states = new PlayState[3];
        for (var i = 0; i < states.Length; i++)
        {
            states[i] = new PlayState();
            states[i].Prepare(garments);
        }
        lock (gate)
        {
            solver = levelSolver;
            (Filling, waiting, working) = (states[0], states[1], states[2]);
            asked = false;
            answered = false;
        }
    }

    /// <summary>The copy the frame thread fills next.</summary>
    public PlayState Filling { get; private set; } = new();

    /// <summary>Hands <see cref="Filling"/> over to be answered.</summary>
    public void Ask()
    {
        lock (gate)
        {
            (Filling, waiting) = (waiting, Filling);
            asked = true;
            answered = false;
            Monitor.Pulse(gate);
        }
        if (thread is null)
        {
            thread = new Thread(Run) { IsBackground = true, Name = "Level solver" };
            thread.Start();
        }
    }

    /// <summary>Waits until the question asked last is answered, for runs in fixed steps that must come out the same each time.</summary>
    public void WaitForAnswer()
    {
        lock (gate)
        {
            while ((asked || !answered) && !stopped)
                Monitor.Wait(gate);
        }
    }

    /// <summary>The newest answer not taken yet.</summary>
    public bool TryTake(out PlayAnswer latest)
    {
        lock (gate)
        {
            latest = answer;
            var fresh = answered;
            answered = false;
            return fresh;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stopped = true;
            Monitor.Pulse(gate);
        }
    }

    private void Run()
    {
        while (true)
        {
            PlaySolver job;
            PlayState state;
            lock (gate)
            {
                while (!asked && !stopped)
                    Monitor.Wait(gate);
                answered = false;
                if (stopped)
                    return;
                (waiting, working) = (working, waiting);
                asked = false;
                job = solver!;
                state = working;
            }
            var result = job.Solve(state);
            lock (gate)
            {
                answer = result;
                answered = true;
                Monitor.PulseAll(gate);
            }
        }
    }
}
