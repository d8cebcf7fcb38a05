using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Lib.Procedural.ProceduralAnim;

/// <summary>
/// A motion that only writes its steps: each routine, numbered from 1, takes <see cref="steps"/>
/// steps, ends its record, waits a frame and lets go of it, as the molar and belt motions do.
/// </summary>
public class StepJournalAnim : PropProceduralAnim
{
    public static readonly List<(int Frame, int Routine, string Target, string Step)> journal = new();
    private static int s_routines;

    public int steps = 3;

    public static void Clear()
    {
        journal.Clear();
        s_routines = 0;
    }

    public override IEnumerator proceduralInstructions(Target target)
    {
        int routine = ++s_routines;
        string name = target.tr == null ? "" : target.tr.GameObject.Name;
        for (int i = 0; i < steps; i++)
        {
            journal.Add((Time.FrameCount, routine, name, "move"));
            yield return null;
        }
        target.End(target.tr == null ? default : target.tr.Position);
        journal.Add((Time.FrameCount, routine, name, "end"));
        yield return null;
        journal.Add((Time.FrameCount, routine, name, "let go"));
        setupEndCoroutine(target);
    }
}
