using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

public partial class PropProceduralAnim
{
    /// <summary>The animation record of one target: its object, its routine and whether its motion ended.</summary>
    public sealed class Target
    {
        public Transform? tr;

        /// <summary>The running routine; dropped by <see cref="End"/>.</summary>
        public Coroutine? coroutine;

        public bool isAnimDone;

        // The routine that still works on this record: kept past End until the routine lets go of
        // the record (setupEndCoroutine) or finishes, so that no reset starts a second one beside it.
        internal Coroutine? occupant;

        // True while the record's routine runs its first step, before its handle is known.
        internal bool starting;

        internal Target(Transform? obj) => tr = obj;

        /// <summary>A routine of the module still works on this record, even one that has already ended its motion.</summary>
        public bool isOccupied() => starting || (occupant is not null && !occupant.IsFinished);

        /// <summary>Makes the record ready to animate again; a record whose routine still runs keeps it (and says so).</summary>
        public void reset(Transform? obj)
        {
            if (obj != null) tr = obj;
            isAnimDone = false;
            if (coroutine is not null && !coroutine.IsFinished)
                EngineLog.Error(Time.TimeSinceStart.ToString(System.Globalization.CultureInfo.InvariantCulture) + " coroutine should be null here " + nameOf(tr), tr == null ? null : tr.GameObject);
        }

        /// <summary>Puts the object at <paramref name="position"/> (world) and marks the motion done.</summary>
        public void End(Vector3 position)
        {
            if (tr != null) tr.Position = position;
            coroutine = null;
            isAnimDone = true;
        }

        internal void release()
        {
            coroutine = null;
            occupant = null;
            starting = false;
        }

        private static string nameOf(Transform? t) => t == null ? "" : t.GameObject.Name;
    }
}
