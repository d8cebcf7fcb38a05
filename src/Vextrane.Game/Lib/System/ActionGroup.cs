using System;
using System.Collections.Generic;
using System.Globalization;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>An ordered list of parameterless callbacks invoked together; appending does not test for duplicates.</summary>
public class ActionGroup : List<Action>
{
    public ActionGroup()
    {
    }

    public ActionGroup(int size)
        : base(size)
    {
    }

    public void Invoke()
    {
        int preCount = Count;
        if (preCount <= 0) return;
        // Walk by index and re-read the count on purpose: callbacks appended during the walk run in
        // this same invocation (the set-up pass relies on it); a change is reported afterwards.
        for (int i = 0; i < Count; i++)
        {
            var callback = this[i];
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                // One faulty subscriber must not keep the later ones from being called.
                EngineLog.Error($"{ex.GetType().Name} in ActionGroup callback {callback.Method.Name}: {ex.Message}\n{ex.StackTrace}",
                    callback.Target as Vextrane.Platform.Object);
            }
        }
        if (Count != preCount)
        {
            EngineLog.Error("preCount (" + preCount.ToString(CultureInfo.InvariantCulture) + ") != Count ("
                + Count.ToString(CultureInfo.InvariantCulture) + ") in ActionGroup, i a été décalé pendant le for()");
        }
    }
}
