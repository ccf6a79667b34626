/*
 * Reads the level's direction volumes and props from the root object into lists of definitions,
 * adding what is wrong to the shared fault sink instead of throwing. Direction volumes name a
 * point, so they can only be read once the points table is filled. Props are judged one at a time
 * by comparing the sink's fault count before and after, which lets one bad prop be dropped while
 * the level survives. The scale, kind, piece and move readers return a harmless value or null
 * after a fault, so reading goes on and later faults are found in the same pass.
 */
using System.Numerics;
using System.Text.Json;

namespace Gatewarden.Game.Levels;

/// <summary>The level file's placed things: direction volumes and props (their kinds, pieces, moves and scales).</summary>
internal sealed partial class LevelFileParser
{
    /// <summary>
    /// An absent array gives an empty list, since no level has to have direction volumes.
    /// </summary>
    private List<DirectionVolumeDefinition> ReadDirectionVolumes(JsonObjectReader root)
    {
        var volumes = new List<DirectionVolumeDefinition>();
        foreach (var (item, path) in root.Array("directionVolumes", required: false))
        {
            var reader = JsonObjectReader.Open(item, path, faults);
            if (reader == null) continue;
            var center = reader.RequiredVector3("center", -WorldLimit, WorldLimit);
            var size = reader.RequiredVector3("size", 0.1f, MaxVolumeSize);
            var rotation = reader.Vector3("rotation", Vector3.Zero, -AngleLimit, AngleLimit);
            var direction = RequiredPointReference(reader, "direction");
            bool doNotRestrict = reader.Bool("doNotRestrictCollision", false);
            bool ignoreArcher = reader.Bool("ignoreArcher", false);
            reader.Finish();
            // Tested only after all fields are read and the reader is finished, so a volume with a
            // bad center still has its size and direction checked. Unlike a faulty prop, a faulty
            // volume is not marked as left out.
            if (center == null || size == null || direction == null) continue;
            volumes.Add(new DirectionVolumeDefinition
            {
                Center = center.Value,
                Size = size.Value,
                Rotation = rotation,
                Direction = direction,
                DoNotRestrictCollision = doNotRestrict,
                ignoreArcher = ignoreArcher,
            });
        }
        return volumes;
    }

    private List<PropDefinition> ReadProps(JsonObjectReader root)
    {
        var props = new List<PropDefinition>();
        foreach (var (item, path) in root.Array("props", required: false))
        {
            // The count taken here separates this prop's faults from earlier ones. With 3 faults
            // before and 2 from this prop, 5 > 3 holds, the prop is dropped and the sink is told
            // to mark from 3.
            int before = faults.Count;
            var prop = ReadProp(item, path);
            if (faults.Count > before) faults.MarkPropLeftOut(before);
            else if (prop != null) props.Add(prop);
        }
        return props;
    }

    /// <summary>One prop: the fields every prop has, then those of its kind (a volume's size, a trap's pieces).</summary>
    private PropDefinition? ReadProp(JsonElement item, string path)
    {
        var reader = JsonObjectReader.Open(item, path, faults);
        if (reader == null) return null;
        var kind = reader.Required("kind", out var kindValue) ? ReadPropKind(kindValue, reader.PathOf("kind")) : null;
        var position = reader.RequiredVector3("position", -WorldLimit, WorldLimit);
        var rotation = reader.Vector3("rotation", Vector3.Zero, -AngleLimit, AngleLimit);
        // An unknown kind counts as no volume, so the remaining fields are still read and checked
        // before the null return below.
        bool volume = kind != null && PropKinds.IsVolume(kind.Value);
        // A volume is sized by its required size and keeps scale one; its scale field is not read
        // here. For other kinds size stays null and becomes one in the definition.
        var scale = volume ? Vector3.One : kind == PropKind.Companion ? ReadCompanionScale(reader) : ReadScale(reader);
        var size = volume ? reader.RequiredVector3("size", 0.1f, MaxVolumeSize) : null;
        var pieces = kind == PropKind.GravityTrap ? ReadPieces(reader) : [];
        var move = ReadMove(reader);
        // Presence is tested first so that null means no color was given, which a default color
        // could not express.
        Engine.Maths.Color? color = reader.TryGet("color", out _) ? reader.Color("color", default) : null;
        reader.Finish();
        if (kind == null || position == null) return null;
        return new PropDefinition(kind.Value, position.Value, rotation, scale, color)
        {
            Size = size ?? Vector3.One,
            Pieces = pieces,
            Move = move,
        };
    }

    private List<Vector3> ReadPieces(JsonObjectReader reader)
    {
        var pieces = new List<Vector3>();
        // The pieces are required, but only a gravity trap gets here; other kinds have an empty
        // list.
        var items = reader.Array("pieces", required: true);
        foreach (var (item, path) in items)
            if (JsonValues.Vector3(item, path, faults, -MaxPieceOffset, MaxPieceOffset, out var piece)) pieces.Add(piece);
        // Counts the entries in the file, not the pieces that parsed, so a single malformed piece
        // is not also reported as an empty trap. The array test keeps a missing or mistyped field
        // from getting this message as well.
        if (reader.TryGet("pieces", out var value) && value.ValueKind == JsonValueKind.Array && items.Count is 0 or > MaxTrapPieces)
            faults.Add(reader.PathOf("pieces"), $"a gravity trap has 1 to {MaxTrapPieces} pieces, got {items.Count}");
        return pieces;
    }

    /// <summary>
    /// Null stands for a prop without a move. A move object must give its target; left out, the
    /// rest defaults to 2 seconds, no delay and looping.
    /// </summary>
    private PropMove? ReadMove(JsonObjectReader reader)
    {
        if (!reader.TryGet("move", out var value)) return null;
        var move = JsonObjectReader.Open(value, reader.PathOf("move"), faults);
        if (move == null) return null;
        var to = move.RequiredVector3("to", -WorldLimit, WorldLimit);
        float seconds = move.Float("seconds", 2f, 0.1f, MaxDelay);
        float delay = move.Float("delay", 0f, 0f, MaxDelay);
        bool loop = move.Bool("loop", true);
        move.Finish();
        return to == null ? null : new PropMove(to.Value, seconds, delay, loop);
    }

    private PropKind? ReadPropKind(JsonElement value, string path)
    {
        if (!JsonValues.String(value, path, faults, out string name)) return null;
        if (PropKinds.TryParse(name, out var kind)) return kind;
        // Lists the accepted names, so an author can correct the level file from the message
        // alone.
        faults.Add(path, $"unknown prop kind '{name}': one of {string.Join(", ", PropKinds.Names)}");
        return null;
    }

    /// <summary>A companion grows evenly (its ragdoll parts cannot be stretched): one number.</summary>
    private Vector3 ReadCompanionScale(JsonObjectReader reader)
    {
        if (!reader.TryGet("scale", out var value)) return Vector3.One;
        string path = reader.PathOf("scale");
        // Arrays are refused even when their three numbers are equal. A value of 1.5 becomes (1.5,
        // 1.5, 1.5).
        if (value.ValueKind != JsonValueKind.Number)
        {
            faults.Add(path, $"a companion's scale is one number from {MinCompanionScale} to {MaxCompanionScale}, got {JsonValues.Describe(value)}");
            return Vector3.One;
        }
        return JsonValues.Float(value, path, faults, MinCompanionScale, MaxCompanionScale, out float uniform) ? new Vector3(uniform) : Vector3.One;
    }

    /// <summary>A uniform scale (one number) or [x, y, z].</summary>
    private Vector3 ReadScale(JsonObjectReader reader)
    {
        if (!reader.TryGet("scale", out var value)) return Vector3.One;
        string path = reader.PathOf("scale");
        if (value.ValueKind == JsonValueKind.Number)
            return JsonValues.Float(value, path, faults, MinScale, MaxScale, out float uniform) ? new Vector3(uniform) : Vector3.One;
        // Anything but a number is taken as a vector, with the same range applied to each axis as
        // to a uniform scale.
        return JsonValues.Vector3(value, path, faults, MinScale, MaxScale, out var scale) ? scale : Vector3.One;
    }
}
