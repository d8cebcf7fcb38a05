using System.Collections;
using System.Text;

namespace Vextrane.Game;

/// <summary>Text dumps of sequences for the log.</summary>
public static class IEnumerableExtensions
{
    /// <summary>The text of every element whose text is not empty, one per line, in enumeration order.</summary>
    public static string logEnumerable(this IEnumerable ienumerable)
    {
        var text = new StringBuilder();
        var e = ienumerable.GetEnumerator();
        try
        {
            // Some enumerators do not support a restart: start from where a fresh one starts.
            try { e.Reset(); }
            catch (System.NotSupportedException) { }
            while (e.MoveNext())
            {
                var current = e.Current;
                var line = current is null ? null : current.ToString();
                if (!string.IsNullOrEmpty(line)) text.Append(line).Append('\n');
            }
        }
        finally
        {
            if (e is System.IDisposable disposable) disposable.Dispose();
        }
        return text.ToString();
    }
}
