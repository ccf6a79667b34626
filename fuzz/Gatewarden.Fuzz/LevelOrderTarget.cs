using System.Text;

namespace Gatewarden.Fuzz;

/// <summary>A stored level order: any text is an order or a <see cref="FormatException"/> saying what is wrong.</summary>
public sealed class LevelOrderTarget : IFuzzTarget
{
    public string Name => "level-order";

    public IReadOnlyList<byte[]> Seeds() =>
    [
        Encoding.UTF8.GetBytes("""{"order":[4,3,2,1,0,5,6,7,8,9,10,11,12,13,14]}"""),
        Encoding.UTF8.GetBytes("""{"order":[]}"""),
    ];

    public void Run(byte[] input)
    {
        try
        {
            var order = LevelRandomization.FromJson(Encoding.UTF8.GetString(input));
            order.IsUsableFor(15);
        }
        catch (FormatException)
        {
            // The promised answer to a damaged order.
        }
    }
}
