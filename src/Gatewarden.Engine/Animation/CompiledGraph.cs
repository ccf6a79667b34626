namespace Gatewarden.Engine.Animation;

/// <summary>
/// The lookup tables an animator needs every frame, built once per graph version: the union of
/// the joints every clip drives, and per state the track index of each joint (-1: rest pose).
/// </summary>
internal sealed class CompiledGraph
{
    private CompiledGraph(string[] joints, int[][] stateTracks, bool[] movesPosition)
    {
        Joints = joints;
        StateTracks = stateTracks;
        MovesPosition = movesPosition;
    }

    public string[] Joints { get; }

    /// <summary>[state][joint] = index into that state's clip tracks, or -1.</summary>
    public int[][] StateTracks { get; }

    /// <summary>Joints whose position some clip moves; the others keep their position untouched.</summary>
    public bool[] MovesPosition { get; }

    public static CompiledGraph Build(AnimationGraph graph)
    {
        var names = new List<string>();
        var index = new Dictionary<string, int>();
        foreach (var state in graph.States)
            foreach (var track in state.Clip.TrackArray)
                if (!index.ContainsKey(track.Joint))
                {
                    index[track.Joint] = names.Count;
                    names.Add(track.Joint);
                }

        var movesPosition = new bool[names.Count];
        var stateTracks = new int[graph.States.Count][];
        for (int s = 0; s < stateTracks.Length; s++)
        {
            var map = new int[names.Count];
            Array.Fill(map, -1);
            var tracks = graph.States[s].Clip.TrackArray;
            for (int t = 0; t < tracks.Length; t++)
            {
                int j = index[tracks[t].Joint];
                map[j] = t;
                if (tracks[t].HasPosition) movesPosition[j] = true;
            }
            stateTracks[s] = map;
        }
        return new CompiledGraph(names.ToArray(), stateTracks, movesPosition);
    }
}
