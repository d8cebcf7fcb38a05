using System;
using System.Text;
using static Vextrane.Game.Tests.Lib.Input.InputJournal;

namespace Vextrane.Game.Tests.Scripts.Interactors;

public static class GesturePiece
{
    /// <summary>
    /// As <see cref="Piece"/> (a 2 × 2 box at (x, y)), with fields given as YAML lines separated by ';'
    /// so that they may hold flow lists and maps.
    /// </summary>
    public static string Of(string name, float x, float y, string type, string fields, string more = "")
    {
        var lines = new StringBuilder();
        foreach (var field in fields.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            lines.Append("            ").Append(field).Append('\n');
        return Piece(name, x, y, type, more: lines + more);
    }
}
