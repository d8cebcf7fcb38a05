using System;
using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;
using Vextrane.Platform.Headless;

namespace Vextrane.Tests;

/// <summary>A booted engine played with the mouse: positions in world units through the common scenes' input camera, or in screen pixels.</summary>
internal sealed class ChapterPlay(Engine engine, HeadlessInput input, HeadlessAudio? audio = null)
{
    public Engine Engine => engine;

    /// <summary>Reads each frame as it is drawn, when set.</summary>
    public FrameWatch? Watch { get; set; }

    /// <summary>What the game played, when the session was given the engine's audio output.</summary>
    public HeadlessAudio Audio => audio ?? throw new InvalidOperationException("this session was made without its audio output");

    /// <summary>How many times a clip whose path ends so has been played in this session.</summary>
    public int Played(string clip)
    {
        int count = 0;
        foreach (var voice in Audio.Voices)
            if (voice.Clip.EndsWith(clip, StringComparison.Ordinal)) count++;
        return count;
    }

    /// <summary>The mouse at a world point through the common scenes' input camera (at 1280x720: 72 pixels a unit from the centre).</summary>
    public void Mouse(Vector2 world, bool held) => MouseAtPixel(Pixel(world), held);

    public static Vector2 Pixel(Vector2 world)
    {
        var camera = Game.InputTouchBridge.get()!.getInputCamera()!;
        var at = camera.WorldToScreenPoint(new Vector3(world.X, world.Y, 0f));
        return new Vector2(at.X, at.Y);
    }

    public void MouseAtPixel(Vector2 pixel, bool held)
    {
        input.Next.MousePosition = pixel;
        input.Next.MouseHeld[0] = held;
        Step();
    }

    /// <summary>Holds the button down at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        for (int i = 0; i <= steps; i++) Mouse(Vector2.Lerp(from, to, i / (float)steps), true);
        Mouse(to, false);
        Mouse(to, false);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Step();
    }

    /// <summary>Steps until the check holds (at most <paramref name="limit"/> frames); true when it did.</summary>
    public bool Until(Func<bool> check, int limit = 300)
    {
        for (int i = 0; i < limit && !check(); i++) Step();
        return check();
    }

    private void Step()
    {
        engine.Step(GameHost.HeadlessDelta);
        if (Watch != null) Watch.Check();
    }

    public static Vector2 At(string name) => Xy(GameObject.Find(name)!.Transform.Position);

    public static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>Whether the lamp shows lit: its "on" child shown, or, for a lamp that switches its own sprite, the lit sprite drawn.</summary>
    public static bool Lit(string lamps, string lamp)
    {
        var at = GameObject.Find(lamps)!.Transform.Find(lamp);
        if (at == null) return false;
        var on = at.Find("on");
        if (on != null) return on.GameObject.ActiveInHierarchy;
        var sprite = at.GetComponent<SpriteRenderer>();
        return sprite != null && sprite.IsActiveAndEnabled && sprite.Sprite != null && sprite.Sprite.Name == "lamp-on";
    }

    /// <summary>
    /// The intro read as a player reads it: each line completed by a tap on the bubble a few frames into
    /// its writing, then left by another tap; then the caption card tapped away on the speaker. Gives the
    /// bubble's text after each completing tap, and whether the card was seen shown.
    /// </summary>
    public (List<string> Lines, bool CardShown) PlayIntro()
    {
        var dialogue = GameObject.Find("prop-speaker")!.GetComponentInChildren<Game.PropDialogue>()!;
        var lines = new List<string>();
        for (int line = 0; line < 3; line++)
        {
            if (!Until(() => dialogue.step == Game.PropDialogue.steps.Text && dialogue.textMesh!.Text.Length > 0, 120)) break;
            Frames(5);
            Tap(Bubble(dialogue));
            lines.Add(dialogue.textMesh!.Text);
            Frames(5);
            Tap(Bubble(dialogue));
        }
        var carton = Game.PropBase.getPropByName("prop-carton")!;
        bool shown = Until(() => carton.isAtState("show-click") && carton.Transform.Find("card")!.GameObject.ActiveSelf, 120);
        Frames(5);
        Tap(At("prop-speaker"));
        return (lines, shown);
    }

    /// <summary>
    /// The intro's film watched until its first subtitle shows, then skipped by a tap in the middle of the
    /// window. Gives that subtitle, the film's time at the tap, and whether the film routine then ended
    /// before the film would have.
    /// </summary>
    public (string Subtitle, double TappedAt, bool Ended) SkipFilm()
    {
        var manager = Game.VideoPlayerManager.get()!;
        var player = manager.GetComponent<VideoPlayer>()!;
        var subtitle = manager.GetComponentInChildren<Text>(true)!;
        Until(() => manager.isPlayingVideo() && player.IsPlaying && subtitle.text.Length > 0, 120);
        string shown = subtitle.text;
        Frames(10);
        double at = player.Time;
        Tap(Vector2.Zero);
        bool ended = Until(() => !manager.isPlayingVideo(), 30) && at < player.Length - 1;
        return (shown, at, ended);
    }

    private static Vector2 Bubble(Game.PropDialogue dialogue) => Xy(dialogue.box!.Bounds.Center);

    public void Tap(Vector2 world)
    {
        Mouse(world, true);
        Mouse(world, false);
    }

    public void SolveTutorial()
    {
        // The lever: from above its pivot over past its right end (45 degrees), as a hand overshoots, so
        // that rounding at any window size still leaves it at its end; the gauge then fills in two seconds.
        var lever = At("c1-lever");
        Drag(lever + new Vector2(-0.5f, 1.5f), lever + new Vector2(1.2f, 0.8f), 4);
        // The dial: a quarter turn counter-clockwise around its centre, then it settles on the notch.
        var dial = At("c1-dial");
        Mouse(dial + new Vector2(0.5f, 0f), true);
        for (int a = 0; a <= 80; a += 10) Mouse(dial + 2f * new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f)), true);
        Mouse(dial + new Vector2(0f, 2f), false);
        // The plug: dragged into its socket.
        Drag(At("prop-c1-plug"), At("c1-socket"));
    }

    /// <summary>
    /// The voice played as a player reads it: for each phrase, a tap on the key of each of its letters
    /// in turn (the key showing it, or one that stands for it), then the wait for the next phrase.
    /// Gives how many keys were tapped.
    /// </summary>
    public int SolveVoice()
    {
        var atlas = Platform.Object.FindObjectOfType<Game.VoiceAtlas>()!;
        var voice = Game.PropBase.getPropByName("prop-voice")!;
        var keys = Platform.Object.FindObjectsOfType<Game.VoiceKeyLogic>();
        int taps = 0;
        for (int level = 0; level < 3 && !voice.isAtState("done"); level++)
        {
            Until(() => atlas.state == level, 120);
            foreach (char letter in atlas.getUniqLetters())
            {
                // A key may have revealed several letters ("e" also "é"): the phrase can be whole already.
                if (atlas.state != level) break;
                Game.VoiceKeyLogic? key = null;
                foreach (var k in keys)
                    if (atlas.compareLetters(k.getCharFromTextUi(), letter)) { key = k; break; }
                if (key == null) throw new InvalidOperationException("no key for \"" + letter + "\" in " + Game.LocalizationManager.getLanguagePref());
                Tap(Xy(key.Transform.Position));
                Frames(8);                           // a third of a second a key, as a finger goes
                taps++;
            }
            Until(() => atlas.state > level || voice.isAtState("done"), 120);
            if (!voice.isAtState("done")) Frames(50); // the next phrase comes up on the board
        }
        return taps;
    }

    /// <summary>
    /// The nose played as a player watches it: each stage's cells read from the first frame's lamps as
    /// they light (the lit column above the board, the lit row on its left), the showing taken as over
    /// once the lamps stay dark a second, then the tiles of those cells tapped in turn. With
    /// <paramref name="missFirst"/> the first turn opens on a tile that is not the first cell, so that
    /// stage is shown again. Gives the cells seen in each showing.
    /// </summary>
    public List<List<(int X, int Y)>> SolveNose(bool missFirst = false)
    {
        var nose = Game.PropBase.getPropByName("prop-nose-memory")!;
        var showings = new List<List<(int X, int Y)>>();
        while (!nose.isAtState("done") && showings.Count < 8)
        {
            var cells = WatchNose();
            showings.Add(cells);
            if (missFirst && showings.Count == 1)
            {
                TapNoseTile(cells[0] == (0, 0) ? (1, 0) : (0, 0));
                Frames(10);
                continue;
            }
            foreach (var cell in cells) TapNoseTile(cell);
            Frames(5);
        }
        return showings;
    }

    /// <summary>One showing of the nose watched: each cell as its lamps light, until they stay dark a second after the first.</summary>
    public List<(int X, int Y)> WatchNose()
    {
        var nose = Game.PropBase.getPropByName("prop-nose-memory")!;
        var cells = new List<(int X, int Y)>();
        int dark = 0;
        (int X, int Y)? before = null;
        for (int frame = 0; frame < 900 && (cells.Count == 0 || dark < 30); frame++)
        {
            Step();
            (int X, int Y)? lit = LitNoseCell();
            if (lit != null && lit != before) cells.Add(lit.Value);
            dark = lit == null ? dark + 1 : 0;
            before = lit;
        }
        if (cells.Count == 0)
            throw new InvalidOperationException("the nose showed no cell: its prop at " + nose.getCurrentStateName() + ", its lamp 0v at "
                + GameObject.Find("frame-1")!.Transform.Find("lamp-0v")!.GameObject.GetComponent<Game.PropBase>()!.getCurrentStateName());
        return cells;
    }

    /// <summary>The cell whose column lamp and row lamp of the first frame both show lit, if one does.</summary>
    private static (int X, int Y)? LitNoseCell()
    {
        int column = -1, row = -1;
        for (int k = 0; k < 4; k++)
        {
            if (Lit("frame-1", "lamp-" + k + "v")) column = k;
            if (Lit("frame-1", "lamp-" + k + "h")) row = k;
        }
        return column >= 0 && row >= 0 ? (column, row) : null;
    }

    // Held a tenth of a second, as a finger presses: a press of a single frame can fall in a frame in
    // which the tile's click check is not polled (a module of the walk ended before it).
    public void TapNoseTile((int X, int Y) cell)
    {
        var tile = At("nose-tile-" + cell.X + cell.Y);
        for (int i = 0; i < 3; i++) Mouse(tile, true);
        Mouse(tile, false);
        Frames(6);                                   // a third of a second a tile, as a finger goes
    }

    /// <summary>
    /// The cochlea played as a player watches it: the first wire pushed into its socket sends the wave;
    /// each next wire is pushed in as the wave's pulse comes up to its socket.
    /// </summary>
    public void SolveCochlea()
    {
        var pulse = GameObject.Find("wave")!.Transform.Find("pulse")!;
        for (int wire = 1; wire <= 5; wire++)
        {
            var socket = GameObject.Find("socket-" + wire)!.Transform;
            if (wire > 1) Until(() => pulse.Position.X >= socket.Position.X - 0.5f, 600);
            PushWire(wire);
        }
    }

    /// <summary>The cochlea's wire (1 to 5) held on its plug and pushed down past its socket, let go there.</summary>
    public void PushWire(int wire)
        => Drag(Xy(CochleaPlug(wire).Position), Xy(GameObject.Find("socket-" + wire)!.Transform.Position) + new Vector2(0f, -0.3f));

    /// <summary>The cochlea's wire held on its plug and moved by <paramref name="by"/>, let go there.</summary>
    public void MoveWire(int wire, Vector2 by) => Drag(Xy(CochleaPlug(wire).Position), Xy(CochleaPlug(wire).Position) + by);

    public static Transform CochleaPlug(int wire) => GameObject.Find("prop-wire-0" + wire)!.Transform.Find("points")!.Find("plug")!;

    /// <summary>Where the cochlea's wave and wires stand, for a failure's message.</summary>
    public string CochleaSeen()
    {
        var wires = Platform.Object.FindObjectOfType<Game.MachineLogicCheckWires>();
        if (wires == null) return "(no cochlea)";
        var text = "wave at " + (wires.waveRange == null ? "-" : wires.waveRange.getProgress().ToString(System.Globalization.CultureInfo.InvariantCulture))
            + ", next wire " + wires.nextValidWire + ", plugs";
        foreach (var plug in wires.wiresInteractors) text += " " + (plug == null ? "-" : plug.getProgress().ToString(System.Globalization.CultureInfo.InvariantCulture));
        return text;
    }

    /// <summary>
    /// The ossicles played as a player plays them: the crank turned round its hub a whole turn
    /// counter-clockwise, a whole turn back, then half a turn again, a little past each target as a hand
    /// goes; each plug dragged onto the outlet of its colour; the tiles "1" and then "3" tapped, each
    /// swapping with the one on its right, so that the row reads 1 2 3.
    /// </summary>
    public void SolveOssicles()
    {
        var hub = At("ossicles-crank");
        Vector2 Grip(float degrees) => hub + 1.5f * new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        float angle = 0f;
        Mouse(Grip(0f), true);
        foreach (var (turn, step) in new[] { (370f, 10f), (-370f, -10f), (190f, 10f) })
        {
            for (float done = 0f; MathF.Abs(done) < MathF.Abs(turn); done += step)
            {
                angle += step;
                Mouse(Grip(angle), true);
            }
            Frames(3);
        }
        Mouse(Grip(angle), false);
        Frames(10);
        Drag(At("prop-plug-a"), At("prop-outlet-red") + new Vector2(0f, -0.6f));
        Frames(10);
        Drag(At("prop-plug-b"), At("prop-outlet-blue") + new Vector2(0f, -0.6f));
        Frames(10);
        Tap(At("prop-token-a"));
        Frames(20);                                   // the tiles slide to their new slots
        Tap(At("prop-token-c"));
        Frames(20);
    }

    /// <summary>
    /// The mouth's three foods, each as it rides in under the teeth: the bread cut, pierced and chewed;
    /// the caramel bitten dry first (it traps the canine), then wetted, pierced and chewed; the carrot
    /// cut, pierced twice and chewed. Each button pressed once its tooth is back up; the molar held until
    /// the food is swallowed. Gives the canine's state seen after the dry bite.
    /// </summary>
    public string SolveMouth()
    {
        Press("incisor-button", "prop-incisor");
        Press("canine-button", "prop-canine");
        Chew("prop-food-1");
        Press("canine-button", "prop-canine", "trapped-lock");
        string trapped = Prop("prop-canine").isAtState("trapped-lock") ? "trapped-lock" : "free";
        Until(() => Prop("prop-canine").isAtState("open"), 120);
        Press("saliva-button", "prop-saliva", "refill");
        Press("canine-button", "prop-canine");
        Chew("prop-food-2");
        Press("incisor-button", "prop-incisor");
        Press("canine-button", "prop-canine");
        Press("canine-button", "prop-canine");
        Chew("prop-food-3");
        return trapped;
    }

    private static Game.PropBase Prop(string name) => Game.PropBase.getPropByName(name)!;

    /// <summary>Taps the button once its tooth is at rest, then waits until the tooth has left <paramref name="until"/>'s state for its rest again (or reaches it).</summary>
    private void Press(string button, string tooth, string? until = null)
    {
        string rest = tooth == "prop-saliva" ? "ready" : "open";
        Until(() => Prop(tooth).isAtState(rest), 150);
        Tap(At(button));
        if (until != null) Until(() => Prop(tooth).isAtState(until), 60);
        else Until(() => !Prop(tooth).isAtState(rest), 10);
        Until(() => Prop(tooth).isAtState(rest) || (until != null && Prop(tooth).isAtState(until)), 150);
    }

    /// <summary>Holds the molar's button until the food on the belt is swallowed, then lets go and waits for the next food.</summary>
    private void Chew(string food)
    {
        var molar = At("molar-button");
        for (int i = 0; i < 300 && !Prop(food).isAtState("done"); i++) Mouse(molar, true);
        Mouse(molar, false);
        Frames(45);                                   // swallowed; the next food slides onto the belt
    }

    /// <summary>The lungs' bucket dragged from its tray onto its rail at the inlet; true once it is seated there and the air flows.</summary>
    public bool SeatTheBucket()
    {
        Drag(At("prop-loose-bucket"), RailMiddle());
        return Until(() => Game.PropBase.getPropByName("prop-inlet-bucket")!.checkIfAtStateOrPrevious("start"), 60);
    }

    public static Vector2 RailMiddle()
    {
        var rail = GameObject.Find("rail")!.GetComponent<Game.InteractorPathDrag>()!;
        return Vector2.Lerp(rail.getWorldPts(0), rail.getWorldPts(1), 0.5f);
    }

    /// <summary>The bucket seated, then both doors' buttons tapped: their blue air goes out and both gauges fill.</summary>
    public void SolveLungs()
    {
        SeatTheBucket();
        Frames(30);
        Tap(At("release-a"));
        Tap(At("release-b"));
    }

    /// <summary>
    /// Turns the wheel centred at <paramref name="centre"/> by <paramref name="degrees"/> (counter-clockwise
    /// positive): pressed inside it above its centre, then circled at arm's length, ten degrees a frame.
    /// </summary>
    public void TurnWheel(Vector2 centre, float degrees)
    {
        Mouse(centre + new Vector2(0f, 0.9f), true);
        int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(degrees) / 10f));
        for (int i = 0; i <= steps; i++)
        {
            float a = (90f + degrees * i / steps) * MathF.PI / 180f;
            Mouse(centre + 1.7f * new Vector2(MathF.Cos(a), MathF.Sin(a)), true);
        }
        float end = (90f + degrees) * MathF.PI / 180f;
        Mouse(centre + 1.7f * new Vector2(MathF.Cos(end), MathF.Sin(end)), false);
        Frames(2);
    }

    /// <summary>The cortex words: the first syllable's wheel left alone, each next one turned further (40 degrees more each).</summary>
    public void SolveCortexWords()
    {
        for (int c = 1; c < 4; c++)
        {
            TurnWheel(At("wheel-" + c), 40f * c);
            Frames(8);                               // the board flips to the new order
        }
    }

    /// <summary>
    /// The cortex waves: at each level, each wheel turned by the angle between where it stands and the
    /// target wave's shape (three quarters of a turn from end to end), looking again after each turn,
    /// then the wait for the match to lock in and the next level to come.
    /// </summary>
    public void SolveCortexWaves()
    {
        var match = Game.PropBase.getPropByName("prop-wave-match")!;
        var target = GameObject.Find("prop-wave-target")!.GetComponent<Game.MachineSoundWave>()!;
        var levels = GameObject.Find("prop-sound-levels")!.GetComponent<Game.SoundLogicCortex>()!;
        string[] names = ["wheel-ampl", "wheel-freq", "wheel-sync"];
        for (int level = 0; level < 3 && !match.isAtState("done"); level++)
        {
            Until(() => levels.getLevelIndex() == level && !levels.isWaitingForInputChange(), 240);
            Frames(20);                              // the target takes its new shape
            for (int w = 0; w < 3; w++)
            {
                var wheel = GameObject.Find(names[w])!.GetComponent<Game.InteractorRotationLimit>()!;
                for (int tries = 0; tries < 3; tries++)
                {
                    float aim = w == 0 ? target.getAmpltProgress() : w == 1 ? target.getFreqProgress() : target.getOffsetProgress();
                    float off = aim - wheel.getProgress();
                    if (MathF.Abs(off) < 0.008f) break;
                    TurnWheel(Xy(wheel.Transform.Position), off * 270f);
                }
            }
            Until(() => levels.getLevelIndex() > level || match.isAtState("done"), 300);
        }
    }

    /// <summary>
    /// Drags the tongue's nozzle so that its mouth ends at <paramref name="mouth"/>: grabbed by its hose,
    /// taken down to the tongue first, across, then up, so that it passes under no other molecule.
    /// </summary>
    public void NozzleTo(Vector2 mouth)
    {
        var nozzle = At("prop-nozzle");
        var grab = new Vector2(0f, -0.8f);
        const float low = -2.4f;
        for (int i = 0; i <= 4; i++) Mouse(nozzle + grab + (new Vector2(nozzle.X, low) - nozzle) * (i / 4f), true);
        for (int i = 1; i <= 8; i++) Mouse(new Vector2(MathUtil.Lerp(nozzle.X, mouth.X, i / 8f), low) + grab, true);
        for (int i = 1; i <= 4; i++) Mouse(new Vector2(mouth.X, MathUtil.Lerp(low, mouth.Y, i / 4f)) + grab, true);
        Mouse(mouth + grab, false);
    }

    /// <summary>
    /// The tongue's file taken by its handle, laid on the tongue's left end and stroked along it there and
    /// back, a sweep in twelve moves, until the tongue is clean (at most six sweeps); let go there.
    /// </summary>
    public void FileTongue()
    {
        var file = At("prop-file");
        var grab = new Vector2(-0.5f, 0f);
        var left = new Vector2(-4.5f, file.Y);
        var right = new Vector2(4f, file.Y);
        for (int i = 0; i <= 4; i++) Mouse(Vector2.Lerp(file, left, i / 4f) + grab, true);
        var at = left;
        for (int sweep = 0; sweep < 6 && !Game.PropBase.getPropByName("prop-file")!.isAtState("done"); sweep++)
        {
            var to = sweep % 2 == 0 ? right : left;
            for (int i = 1; i <= 12; i++) Mouse(Vector2.Lerp(at, to, i / 12f) + grab, true);
            at = to;
        }
        Mouse(at + grab, false);
        Mouse(at + grab, false);
    }

    /// <summary>The tongue: filed clean, then the nozzle taken under the sweet molecule (the card's), which it draws in.</summary>
    public void SolveTongue()
    {
        FileTongue();
        NozzleTo(At("prop-molecule-3") - new Vector2(0f, 1.6f));
    }
}
