using System.Collections.Generic;
using System.Numerics;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Opens a speech bubble beside its object and writes localised lines into it letter by letter, with
/// pauses between them; a tap completes a line or ends a pause, a held finger writes faster and
/// shortens the pauses. The bubble is a small prop made from "dialogues/prop-bulle-dialogue": the
/// module queues its states ("open", "text", "close", "done") and waits for them. Dialogues given an
/// <see cref="overide"/> write into that dialogue's bubble, which grows to fit them all.
/// </summary>
public partial class PropDialogue : PropModule
{
#pragma warning disable CS8981 // the designers' names, written in the scene files
    public enum steps
    {
        Sleep = 0,
        BullAppear = 1,
        Text = 2,
        BulleDisapear = 3,
        Done = 4,
    }
#pragma warning restore CS8981

    public const string text_bubble_pop = "event:/FX/GUI/TextBubblePop";
    public const float indentSize = 0.3f;
    public const float safeTouchTimerMax = 0.5f;
    public const string templatePath = "dialogues/prop-bulle-dialogue";

    // One set of sizes and pause lengths for every bubble.
    public static Vector2 triangleSize = new(0.25f, 0.25f);
    public static Vector2 boxeSize = new(3f, 1f);
    public static float waitTime = 3f;
    public static float waitTimePressed = 0.3f;

    /// <summary>How far the pause has moved toward its pressed length; every writing dialogue moves it each frame.</summary>
    public static float waitTimeLerp;

    /// <summary>The script, one entry a line: a localisation id ("+" first: continue the line before), or "#" and seconds of pause.</summary>
    public string text = "";

    /// <summary>Another dialogue whose bubble this one writes into.</summary>
    public PropDialogue? overide;

    /// <summary>At the end, queue "close" on the bubble (true) or "done" (false).</summary>
    public bool closeOnEnd = true;

    /// <summary>The speaker's animator: its "talking" is set while the bubble writes.</summary>
    public Animator? targetCharaterAnimator;

    /// <summary>Seconds between two writing steps.</summary>
    public float timeBetweenSteps = 0.005f;

    /// <summary>An editor switch; nothing reads it while the game runs.</summary>
    public bool btn_localisation;

    /// <summary>Word-wrap width in world units.</summary>
    public float maxLenghtBeforeNewLine = 5f;

    /// <summary>Half the width, in world units, of the band round the camera where the bubble stays centred over its speaker.</summary>
    public float centerZoneSize = 2.2f;

    public float boxZOrder = -2f;

    public int lettersBySteps = 1;

    [NonSerializedField] public bool initDone;
    [NonSerializedField] public PropBase? propDialogueInstance;
    [NonSerializedField] public SpriteRenderer? triangle;
    [NonSerializedField] public SpriteRenderer? box;
    [NonSerializedField] public TextRenderer? textMesh;
    [NonSerializedField] public Renderer? textMeshRenderer;
    [NonSerializedField] public string[] lines = System.Array.Empty<string>();
    [NonSerializedField] public string[] linesSaved = System.Array.Empty<string>();
    [NonSerializedField] public List<List<char>> rawText = new();
    [NonSerializedField] public Vector2 maxBullSize;
    [NonSerializedField] public Vector3 desiredScale = Vector3.One;
    [NonSerializedField] public List<PropDialogue> dependencies = new();
    [NonSerializedField] public steps step = steps.Sleep;
    [NonSerializedField] public bool fingerClicked;
    [NonSerializedField] public bool fingerdown;
    [NonSerializedField] public float stepTimer;
    [NonSerializedField] public float timer;
    [NonSerializedField] public float safeTouchTimer;
    [NonSerializedField] public int lineIndex;
    [NonSerializedField] public int rawLineIndex;
    [NonSerializedField] public int rawArayindex;

    private InputTouchBridge? _touches;
    private bool _listening;

    static PropDialogue()
    {
        StaticState.Register(() =>
        {
            triangleSize = new Vector2(0.25f, 0.25f);
            boxeSize = new Vector2(3f, 1f);
            waitTime = 3f;
            waitTimePressed = 0.3f;
            waitTimeLerp = 0f;
        });
    }

    public override string getSummary()
        => "bulle de dialogue : une ligne par entrée, un id de localisation (\"+id\" continue la ligne précédente sans effacer), \"#1.5\" attend 1.5 s";

    /// <summary>The bubble objects are made once, when the module's object starts.</summary>
    public override void build()
    {
        base.build();
        if (overide == null)
        {
            createObjects();
            return;
        }
        if (!overide.initDone) overide.createObjects();
        getReferences();
        setupSize();
        overide.dependencies.Add(this);
    }

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _touches = InputTouchBridge.get();
        if (_touches != null)
        {
            _touches.onRelease += GetRelease;
            _touches.onTouch += GetTouch;
        }
        LocalizationManager.listen(onLanguageChange);
        _listening = true;
    }

    public override void unlink()
    {
        if (_listening) LocalizationManager.unlisten(onLanguageChange);
        _listening = false;
        if (_touches != null)
        {
            _touches.onRelease -= GetRelease;
            _touches.onTouch -= GetTouch;
        }
        _touches = null;
        base.unlink();
    }

    public override void launch()
    {
        base.launch();
        if (overide == null) AllignOnPosition();
        if (triangle != null) triangle.Enabled = true;
        if (box != null) box.Enabled = true;
        step = steps.BullAppear;
        if (overide != null && overide.closeOnEnd)
        {
            queueOnBubble("text");
        }
        else
        {
            queueOnBubble("open");
            if (textMesh != null) textMesh.Clear();
        }
        lines = (string[])linesSaved.Clone();
        lineIndex = 0;
        rawArayindex = 0;
        timer = 0f;
        if (targetCharaterAnimator != null)
        {
            targetCharaterAnimator.SetBool("talking", true);
            targetCharaterAnimator.SetTrigger("talking");
        }
        fingerClicked = false;
    }

    public override bool check()
    {
        switch (step)
        {
            case steps.BullAppear: bulleAppear(); break;
            case steps.Text: TextWrite(); break;
            case steps.BulleDisapear: bulleDisapear(); break;
            case steps.Done: return true;
        }
        fingerClicked = false;
        return false;
    }

    /// <summary>
    /// A state stopped while its dialogue writes would leave the speaker talking and the bubble open
    /// with no one to close it: the speaker stops talking and the bubble closes.
    /// </summary>
    public override void stop()
    {
        base.stop();
        if (step != steps.BullAppear && step != steps.Text) return;
        step = steps.BulleDisapear;
        onBulleRemoval();
        queueOnBubble("close");
    }

    public void bulleAppear()
    {
        if (propDialogueInstance != null && propDialogueInstance.isAtState("text"))
        {
            step = steps.Text;
            return;
        }
        if (!fingerClicked) return;
        queueOnBubble("text");
        step = steps.Text;
    }

    public void bulleDisapear()
    {
        if (propDialogueInstance != null && propDialogueInstance.isAtState("done")) step = steps.Done;
    }

    /// <summary>The speaker stops talking. Its trigger fires first: on a controller whose "talking" is a plain bool the trigger would set it again.</summary>
    public void onBulleRemoval()
    {
        if (targetCharaterAnimator == null) return;
        targetCharaterAnimator.SetTrigger("talking");
        targetCharaterAnimator.SetBool("talking", false);
    }

    public void GetTouch(InputTouchFinger finger)
    {
        if (UiScreensManager.isSomethingLockingBubbles()) return;
        var hits = finger.touchedObjects;
        for (int i = 0; i < hits.Count; i++)
        {
            var collider = hits[i].Collider;
            if (collider != null && collider.GameObject.Name.Contains("(dialog)", System.StringComparison.Ordinal)) return;
        }
        fingerClicked = true;
        fingerdown = true;
    }

    public void GetRelease(InputTouchFinger finger)
    {
        if (UiScreensManager.isSomethingLockingBubbles()) return;
        fingerdown = false;
    }

    /// <summary>Raised at every set-up pass and at each change of language: the bubble is measured again for the new texts.</summary>
    public void onLanguageChange(string newLang)
    {
        if (overide != null) return;
        maxBullSize = Vector2.Zero;
        setupSize();
        for (int i = 0; i < dependencies.Count; i++) dependencies[i].setupSize();
    }

    private void queueOnBubble(string state)
    {
        if (propDialogueInstance != null) propDialogueInstance.queueState(state);
    }
}
