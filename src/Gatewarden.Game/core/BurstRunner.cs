namespace Gatewarden.Game.Core;

/// <summary>
/// Runs the timed effects hosted by a long-lived object (the game manager, the arrow-kind manager), so that a
/// burst goes on when the arrow that started it is switched off or reused. Entries live in a list sized
/// for a large volley before play; one step of each due entry runs per frame. Main thread only.
/// </summary>
public sealed class BurstRunner : Component
{
    /// <summary>Room for this many running effects before the list would have to grow.</summary>
    public const int Room = 2048;

    private struct Entry
    {
        public IBurst Owner;
        public int Token;
        public int Step;
        public double Due;
    }

    [NonSerialized] private readonly List<Entry> running = new(Room);

    /// <summary>Effects running now.</summary>
    public int Count => running.Count;

    /// <summary>Starts <paramref name="owner"/>'s steps after <paramref name="delay"/> seconds; a run of the same owner already going ends.</summary>
    public void Begin(IBurst owner, float delay)
    {
        int token = owner.BurstToken + 1;
        owner.BurstToken = token;
        running.Add(new Entry { Owner = owner, Token = token, Step = 0, Due = Time.NowAsDouble + delay });
    }

    /// <summary>Ends <paramref name="owner"/>'s run, if it has one, before its next step.</summary>
    public static void End(IBurst owner) => owner.BurstToken++;

    /// <summary>True while <paramref name="owner"/> has a run going on this runner.</summary>
    public bool IsRunning(IBurst owner)
    {
        for (int i = 0; i < running.Count; i++)
            if (running[i].Owner == owner && running[i].Token == owner.BurstToken) return true;
        return false;
    }

    protected override void Update()
    {
        double now = Time.NowAsDouble;
        for (int i = running.Count - 1; i >= 0; i--)
        {
            var entry = running[i];
            if (entry.Token != entry.Owner.BurstToken)
            {
                RemoveAt(i);
                continue;
            }
            if (now < entry.Due) continue;
            float wait;
            try
            {
                wait = entry.Owner.AdvanceBurst(entry.Step);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"BurstRunner: step {entry.Step} of {entry.Owner} failed and the effect was ended");
                wait = -1f;
            }
            // The step may have restarted or ended its owner: then this entry is finished.
            if (wait < 0f || entry.Token != entry.Owner.BurstToken)
            {
                RemoveAt(i);
                continue;
            }
            entry.Step++;
            entry.Due = now + wait;
            running[i] = entry;
        }
    }

    private void RemoveAt(int i)
    {
        int last = running.Count - 1;
        running[i] = running[last];
        running.RemoveAt(last);
    }
}
