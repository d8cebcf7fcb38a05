/*
 * Relays dial snaps to the recipes and reports when they are all found. Set-up gathers the dials
 * and the recipes, then subscribes one handler to each dial; a snap then reaches the recipes
 * through that handler. The recipes measure their own progress and fill their own gauges, so
 * completion here is only polled from them.
 */
using System;
using System.Collections.Generic;
using System.Text;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>The recipes' coordinator: tells every recipe of the loaded scenes of each dial's snap, and ends once every recipe is found.</summary>
public class TasteLogic : MachineLogic
{
    [NonSerializedField] public InteractorTreadmill[] _mills = Array.Empty<InteractorTreadmill>();

    [NonSerializedField] public List<TasteRecette> recettes = new();

    private Action<InteractorTreadmill>? _onSnap;

    public override void engineSetupOnce()
    {
        base.engineSetupOnce();
        _mills = TasteRecette.findMills();
        if (_mills.Length == 0) EngineLog.Error("no mills for the taste logic " + Name, this);
        _onSnap ??= solveSnapMill;
        for (int i = 0; i < _mills.Length; i++) _mills[i].onSnap += _onSnap;
        recettes.Clear();
        recettes.AddRange(Platform.Object.FindObjectsOfType<TasteRecette>());
    }

    public override bool isDone()
    {
        // Without this test an empty list would fall through the loop and count as finished.
        if (recettes.Count == 0) return false;
        for (int i = 0; i < recettes.Count; i++)
            if (recettes[i] != null && !recettes[i].isDone()) return false;
        return true;
    }

    public override string toString()
    {
        var sb = new StringBuilder(base.toString());
        sb.Append("\n[RECETTES]");
        for (int i = 0; i < recettes.Count; i++)
            if (recettes[i] != null) sb.Append(recettes[i].toString());
        info = sb.ToString();
        return info;
    }

    /// <summary>
    /// Recipes that don't use the dial are told too, since their gauge is aimed at their progress
    /// on any snap.
    /// </summary>
    private void solveSnapMill(InteractorTreadmill mill)
    {
        for (int i = 0; i < recettes.Count; i++)
            if (recettes[i] != null) recettes[i].solveSnapMill(mill);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Still null if set-up never subscribed, so there is nothing to detach.
        if (_onSnap == null) return;
        for (int i = 0; i < _mills.Length; i++)
            if (_mills[i] != null) _mills[i].onSnap -= _onSnap;
    }
}
