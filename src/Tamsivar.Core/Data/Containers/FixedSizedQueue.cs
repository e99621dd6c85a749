using System.Text;

namespace Tamsivar.Core.Data;

/// <summary>A first-in, first-out queue that drops its oldest items beyond its size.</summary>
public sealed class FixedSizedQueue<T>(int size)
{
    readonly List<T> queue = [];

    public int Size { get; set; } = size;

    public void Enqueue(T obj)
    {
        queue.Add(obj);
        queue.RemoveRange(0, Math.Max(0, queue.Count - Size));
    }

    /// <summary>The items newest first, each followed by a tab and a line feed.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        for (var i = queue.Count - 1; i >= 0; i--)
            text.Append(queue[i]).Append("\t\n");

        return text.ToString();
    }
}
