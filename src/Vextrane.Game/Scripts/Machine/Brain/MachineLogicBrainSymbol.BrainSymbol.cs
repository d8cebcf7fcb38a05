using System;

namespace Vextrane.Game;

public partial class MachineLogicBrainSymbol
{
    /// <summary>A symbol as a 3 x 3 pattern of brain cells, in cell order (row by row).</summary>
    [Serializable]
    public class BrainSymbol
    {
        public bool[] states = new bool[screenCellCount];

        /// <summary>True when <paramref name="cells"/> has as many entries as the pattern and each one is equal.</summary>
        public bool check(bool[] cells)
        {
            if (cells == null || states == null || cells.Length != states.Length) return false;
            for (int i = 0; i < states.Length; i++)
                if (states[i] != cells[i]) return false;
            return true;
        }
    }
}
