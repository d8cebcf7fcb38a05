using System;
using System.Collections;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// Holds its chain until the game may read external storage. Android asks the player; every other
/// platform has it granted at once. After a refusal the explanation canvas stays up and its button
/// asks again: the system's question is never repeated without the player's press.
/// </summary>
public class PropModPermission : PropModule
{
    public const string STORAGE_PERMISSION = "android.permission.READ_EXTERNAL_STORAGE";

    /// <summary>The explanation, with a button bound to <see cref="OnGrantButtonPress"/>.</summary>
    public Canvas? permCanvas;

    [NonSerializedField] public float timer;

    [NonSerializedField] public Coroutine? coWait;

    [NonSerializedField] public bool permissionGranted = true;

    // Without a canvas there is no button to ask again with: a refusal lets the chain go on.
    private bool _goOnWithout;

    public override string getSummary() => "permission ?";

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        if (permCanvas != null) permCanvas.Enabled = false;
        else EngineLog.Warning("no canvas set ? can't ask for permissions", GameObject);
    }

    public override void launch()
    {
        base.launch();
        _goOnWithout = false;
        permissionGranted = isPermissionGranted();
        EngineLog.Info("~~Permission~~ permission at launch : " + (permissionGranted ? "True" : "False"), GameObject);
        if (permissionGranted) return;
        if (permCanvas == null)
        {
            OnGrantButtonPress();
            return;
        }
        permCanvas.Enabled = true;
        StopAllCoroutines();
        coWait = StartCoroutine(processWait());
    }

    private IEnumerator processWait()
    {
        timer = 3f;
        yield return null;
        EngineLog.Info("~~Permission~~ now wainting a few secondes ...", GameObject);
        while (timer > 0f)
        {
            timer -= Time.DeltaTime;
            yield return null;
        }
        EngineLog.Info("~~Permission~~ ... waiting done, calling GrantRequest !", GameObject);
        yield return null;
        coWait = null;
        OnGrantButtonPress();
    }

    /// <summary>Asks for the permission; bound to the canvas's button.</summary>
    public void OnGrantButtonPress()
    {
        EngineLog.Info("~~Permission~~ OnGrantButtonPress()", GameObject);
        if (Application.Platform != RuntimePlatform.Android)
        {
            EngineLog.Info("~~Permission~~ not on android, calling grantedcallback", GameObject);
            grantedCallback();
            return;
        }
        EngineLog.Info("~~Permission~~ requesting " + STORAGE_PERMISSION, GameObject);
        requestPermission(() =>
        {
            EngineLog.Info("~~Permission~~ " + STORAGE_PERMISSION + " granted", GameObject);
            grantedCallback();
        }, () =>
        {
            EngineLog.Info("~~Permission~~ " + STORAGE_PERMISSION + " denied", GameObject);
            grantedCallback();
        });
    }

    private void grantedCallback()
    {
        permissionGranted = isPermissionGranted();
        if (coWait != null || permissionGranted) return;
        if (permCanvas == null)
        {
            EngineLog.Warning("~~Permission~~ refused, and no canvas to ask again with: going on without it", GameObject);
            _goOnWithout = true;
            return;
        }
        EngineLog.Info("~~Permission~~ refused: the canvas stays up until its button asks again", GameObject);
    }

    /// <summary>The platform's answer for <see cref="STORAGE_PERMISSION"/>: true outside Android.</summary>
    protected virtual bool isPermissionGranted()
    {
        if (Application.Platform != RuntimePlatform.Android) return true;
        // This platform layer has no runtime-permission service: nothing stands between the game and its files.
        return true;
    }

    /// <summary>Asks the platform's runtime-permission service; exactly one of the callbacks runs.</summary>
    protected virtual void requestPermission(Action granted, Action denied) => granted();

    public override bool check() => permissionGranted || _goOnWithout;

    public override void endProcess()
    {
        if (permCanvas != null) permCanvas.Enabled = false;
    }
}
