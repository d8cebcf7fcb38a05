using System.Numerics;
using Vextrane.Game.Tests.Lib.Input;
using Vextrane.Game.Tests.Lib.Input.CorvaneTouch;
using Vextrane.Platform;

namespace Vextrane.Game.Tests.Scripts.Interactors;

/// <summary>
/// Interactor scenes on a phone: objects written as YAML (indented from column 0) under "(level)",
/// and one finger (id 1) scripted in world units, 72 pixels to the unit.
/// </summary>
public static class InteractorScene
{
    public static TouchFixture Live(params string[] objects)
    {
        var items = new string[objects.Length];
        for (int i = 0; i < objects.Length; i++) items[i] = Indent(objects[i]);
        return InputJournal.Live(RuntimePlatform.Android, items);
    }

    /// <summary>Each line moved right (6 spaces: a child of "(level)").</summary>
    public static string Indent(string yaml, int spaces = 6)
    {
        var lines = yaml.Replace("\r\n", "\n").TrimEnd('\n').Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = new string(' ', spaces) + lines[i];
        return string.Join("\n", lines) + "\n";
    }

    public static T Get<T>(this TouchFixture fx, string name) where T : Component => fx.Game.Find(name)!.GetComponent<T>()!;

    public static Transform At(this TouchFixture fx, string name) => fx.Game.Find(name)!.Transform;

    public static TouchFixture Down(this TouchFixture fx, float x, float y)
    {
        fx.Touches.Down(1, TouchFixture.Pixel(x, y)).Step();
        return fx;
    }

    public static TouchFixture To(this TouchFixture fx, float x, float y)
    {
        fx.Touches.Move(1, TouchFixture.Pixel(x, y)).Step();
        return fx;
    }

    /// <summary>A move of the finger by so many screen pixels.</summary>
    public static TouchFixture By(this TouchFixture fx, float dx, float dy)
    {
        var at = fx.Bridge.getFingerByIndex(0).position;
        fx.Touches.Move(1, new Vector2(at.X + dx, at.Y + dy)).Step();
        return fx;
    }

    public static TouchFixture Up(this TouchFixture fx)
    {
        fx.Touches.Up(1).Step();
        return fx;
    }

    public static Vector2 Xy(this Transform t) => new(t.Position.X, t.Position.Y);
}
