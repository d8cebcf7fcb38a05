using System;
using System.Globalization;
using Vextrane.Platform;
using Object = Vextrane.Platform.Object;

namespace Vextrane.Game;

/// <summary>
/// The game clock: time layers advanced once per frame by <see cref="GameTimeUpdater"/>. Layer 0's
/// scaled delta is <see cref="deltaTime"/>, which all game-side motion reads.
/// </summary>
public class GameTime
{
    public static float deltaTime;

    private static float timeSinceLastRecord;

    protected static GameTime? _manager;

    protected TimeLayer[] layers;

    // The console shows the time as text: format again only when the value changed.
    private float _shownDelta = float.NaN;
    private string _shownDeltaText = "";

    static GameTime()
    {
        StaticState.Register(() =>
        {
            deltaTime = 0f;
            timeSinceLastRecord = 0f;
            _manager = null;
        });
    }

    public GameTime()
    {
        layers = new[] { new TimeLayer(1f) };
        checkUpdater();
        // Layer 0 already holds the delta of the creating frame.
        update();
    }

    public static GameTime get()
    {
        if (_manager is null) _manager = new GameTime();
        return _manager;
    }

    private static void checkUpdater()
    {
        var host = GameObject.Find("[time]");
        if (host == null) host = new GameObject("(time)");
        Object.DontDestroyOnLoad(host);
        if (host.GetComponent<GameTimeUpdater>() == null) host.AddComponent<GameTimeUpdater>();
    }

    public void update()
    {
        for (int i = 0; i < layers.Length; i++) layers[i].update();
        var game = layers[0];
        deltaTime = game.deltaTime;
        if (!DebugManager.hasInfoPanel) return;
        // The total and the delta change every frame in a window (its delta is measured) and are only
        // read while the panel draws: text for them only then (and once, so their lines keep their
        // place), or a hidden console costs a string per frame.
        if (DebugManager.showsFixedInfo("totaltime")) postTotalTime();
        if (DebugManager.showsFixedInfo("deltatime")) postDeltaTime();
    }

    private void postTotalTime()
        => DebugManager.setFixedInfo("totalTime", layers[0].elapsedTime.ToString(CultureInfo.InvariantCulture));

    private void postDeltaTime()
    {
        float delta = layers[0].deltaTime;
        if (delta != _shownDelta || _shownDeltaText.Length == 0)
        {
            _shownDelta = delta;
            _shownDeltaText = delta.ToString(CultureInfo.InvariantCulture);
        }
        DebugManager.setFixedInfo("deltaTime", _shownDeltaText);
    }

    /// <summary>Brings the console's total time and delta up to date, for a panel shown after this frame's update.</summary>
    internal static void refreshFixedInfo()
    {
        if (_manager is null) return;
        _manager.postTotalTime();
        _manager.postDeltaTime();
    }

    public void toggle(int layerIdx) => layers[layerIdx].toggle();

    public static void toggleTimeScale() => get().toggle(0);

    public TimeLayer getLayerByIdx(int idx) => layers[idx];

    public TimeLayer add(float timeScale)
    {
        var layer = new TimeLayer(timeScale);
        var grown = new TimeLayer[layers.Length + 1];
        Array.Copy(layers, grown, layers.Length);
        grown[layers.Length] = layer;
        layers = grown;
        return layer;
    }

    public static void record() => timeSinceLastRecord = Time.RealtimeSinceStartup;

    public static void debugTimeSinceLastRecord(string message)
    {
        float ms = (Time.RealtimeSinceStartup - timeSinceLastRecord) * 1000f;
        EngineLog.Info("<b>" + message + "</b>Time since last record = <b>" + ms.ToString(CultureInfo.InvariantCulture) + "</b>ms");
        record();
    }
}
