/*
 * Plays lamp animations over the four lamp lists that engineSetupOnce fills, started as coroutines
 * by eventSolving on the door events and on "end". The door routines chain small steps, each
 * queueing a state on one or two lamps and then waiting, so the nested routines set the pace. The
 * light show instead runs one lamp at a time round the lists, then blinks them together. Lamps are
 * driven only through queue, which ignores an empty slot.
 */
using System.Collections;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

// The door animations and the endless light show: routines on the machine's object that run to their
// end (the show never ends) and stop only with that object.
public partial class MachineLogicOlfactif
{
    /// <summary>Seconds a lamp of the light show's chase stays lit.</summary>
    public const float CHASE_HOLD = 0.15f;

    /// <summary>
    /// With timeLedStayOn at 1 a step lasts 0.25 s, so a door's eight steps take about 2 s.
    /// </summary>
    private float doorStep => timeLedStayOn * 0.25f;

    private IEnumerator doorLeft()
    {
        yield return lampSteps("on", leds_h2, 1, leds_h2, 0);
        for (int i = leds_v.Count - 1; i >= 0; i--) yield return lampStep("on", leds_v, i);
        yield return lampSteps("on", leds_h, 0, leds_h, 1);
    }

    private IEnumerator doorRight()
    {
        yield return lampSteps("on", leds_h2, 2, leds_h2, 3);
        for (int i = leds_v2.Count - 1; i >= 0; i--) yield return lampStep("on", leds_v2, i);
        yield return lampSteps("on", leds_h, 3, leds_h, 2);
    }

    /// <summary>
    /// Retraces both door paths in their lighting order: each pair joins the lamps that doorRight
    /// and doorLeft light at the same step, so eight steps darken all sixteen.
    /// </summary>
    private IEnumerator doorsOff()
    {
        yield return lampPair("off", leds_h2, 2, leds_h2, 1);
        yield return lampPair("off", leds_h2, 3, leds_h2, 0);
        for (int i = leds_v.Count - 1; i >= 0; i--) yield return lampPair("off", leds_v, i, leds_v2, i);
        yield return lampPair("off", leds_h, 0, leds_h, 3);
        yield return lampPair("off", leds_h, 1, leds_h, 2);
    }

    // Two single-lamp steps.
    private IEnumerator lampSteps(string state, List<PropBase?> a, int i, List<PropBase?> b, int j)
    {
        yield return lampStep(state, a, i);
        yield return lampStep(state, b, j);
    }

    /// <summary>
    /// The wait comes even when the slot is empty, so a missing lamp leaves a gap without shifting
    /// the rhythm.
    /// </summary>
    private IEnumerator lampStep(string state, List<PropBase?> lamps, int i)
    {
        queue(at(lamps, i), state);
        yield return new WaitForSeconds(doorStep);
    }

    private IEnumerator lampPair(string state, List<PropBase?> a, int i, List<PropBase?> b, int j)
    {
        queue(at(a, i), state);
        queue(at(b, j), state);
        yield return new WaitForSeconds(doorStep);
    }

    /// <summary>
    /// With four lamps a list, a pass takes 16 x 0.15 = 2.4 s; two passes, the pause and three 0.8
    /// s blinks make a round of about 7.25 s.
    /// </summary>
    private IEnumerator lightShow()
    {
        while (true)
        {
            for (int pass = 0; pass < 2; pass++)
            {
                for (int i = 0; i < leds_h.Count; i++) yield return chase(leds_h[i]);
                for (int i = 0; i < leds_v2.Count; i++) yield return chase(leds_v2[i]);
                for (int i = leds_h2.Count - 1; i >= 0; i--) yield return chase(leds_h2[i]);
                for (int i = leds_v.Count - 1; i >= 0; i--) yield return chase(leds_v[i]);
            }
            yield return new WaitForSeconds(0.05f);
            for (int blink = 0; blink < 3; blink++)
            {
                allLamps("on");
                yield return new WaitForSeconds(0.5f);
                allLamps("off");
                yield return new WaitForSeconds(0.3f);
            }
        }
    }

    private IEnumerator chase(PropBase? lamp)
    {
        queue(lamp, "on");
        yield return new WaitForSeconds(CHASE_HOLD);
        queue(lamp, "off");
    }

    private void allLamps(string state)
    {
        for (int i = 0; i < leds_h.Count; i++) queue(leds_h[i], state);
        for (int i = 0; i < leds_h2.Count; i++) queue(leds_h2[i], state);
        for (int i = 0; i < leds_v.Count; i++) queue(leds_v[i], state);
        for (int i = 0; i < leds_v2.Count; i++) queue(leds_v2[i], state);
    }

    /// <summary>
    /// The door routines use fixed indices up to 3; one outside the list gives null, which queue
    /// drops, instead of throwing.
    /// </summary>
    private static PropBase? at(List<PropBase?> lamps, int i) => i >= 0 && i < lamps.Count ? lamps[i] : null;
}
