using System;
using System.Collections.Generic;
using Vextrane.Platform;

namespace Vextrane.Game;

/// <summary>
/// The chemistry flask: its content is the machine's property list. "blend" merges every molecule into
/// one, an event whose row of <see cref="eventPropertiesTransformers"/> matches the exact content turns it
/// into that row's result, "clear" empties it, and any other event empties it and leaves <see cref="propertyFail"/>.
/// </summary>
public class MachineLogicBallon : MachineLogic
{
    public const string baseMoleculeName = "molecule";

    /// <summary>One picture a letter, each object named "molecule" and its letter; shown for the letters of the last blend.</summary>
    public SpriteRenderer?[] moleculesCombineSprites = Array.Empty<SpriteRenderer?>();

    public List<PropertyPropState> propretyAddPropStates = new();

    public List<EventPropertiesTransformer> eventPropertiesTransformers = new();

    public string propertyFail = "fail";

    public PropStatePicker propBlendState = new();

    public PropStatePicker propStateFxSuccess = new();

    public PropStatePicker propStateFxFail = new();

    public PropStatePicker propStateClear = new();

    /// <summary>Every addition passes here, the base's event ids and the flask's own results too: its feedback plays even for a property already in.</summary>
    public override void addProperty(string val)
    {
        base.addProperty(val);
        for (int i = 0; i < propretyAddPropStates.Count; i++)
        {
            var feedback = propretyAddPropStates[i];
            if (feedback == null || feedback.property != val) continue;
            for (int j = 0; j < feedback.propStates.Count; j++)
                if (feedback.propStates[j] != null) feedback.propStates[j].launch();
        }
    }

    public override void eventSolving(string eventId)
    {
        base.eventSolving(eventId);
        if (properties.Count == 0) return;
        if (eventId == "blend")
        {
            if (properties.Count >= 2) blend();
            return;
        }
        if (transform(eventId)) return;
        properties.Clear();
        if (eventId == "clear")
        {
            propStateClear.launch();
            return;
        }
        propStateFxFail.launch();
        addProperty(propertyFail);
    }

    /// <summary>The letters of every molecule in the flask, each once, in ordinal order: the same result on every machine, whatever its culture.</summary>
    public List<string> blendLetters()
    {
        var letters = new List<string>();
        for (int i = 0; i < properties.Count; i++)
        {
            string property = properties[i];
            if (!property.Contains(baseMoleculeName, StringComparison.Ordinal)) continue;
            string rest = property.Replace(baseMoleculeName, "", StringComparison.Ordinal);
            for (int c = 0; c < rest.Length; c++)
            {
                string letter = rest[c].ToString();
                if (!letters.Contains(letter)) letters.Add(letter);
            }
        }
        letters.Sort(string.CompareOrdinal);
        return letters;
    }

    private void blend()
    {
        var letters = blendLetters();
        if (letters.Count < 2) return;
        for (int i = 0; i < moleculesCombineSprites.Length; i++)
        {
            var picture = moleculesCombineSprites[i];
            if (picture == null) continue;
            string letter = picture.GameObject.Name.Replace(baseMoleculeName, "", StringComparison.Ordinal);
            picture.Enabled = letters.Contains(letter);
        }
        properties.Clear();
        addProperty(baseMoleculeName + string.Concat(letters));
        propBlendState.launch();
        propStateFxSuccess.launch();
    }

    // Only the first row that applies acts.
    private bool transform(string eventId)
    {
        for (int i = 0; i < eventPropertiesTransformers.Count; i++)
        {
            var row = eventPropertiesTransformers[i];
            if (row == null || !row.eventID.Contains(eventId, StringComparison.Ordinal) || !sameProperties(row.propertiesFrom)) continue;
            properties.Clear();
            for (int j = 0; j < row.propertiesTo.Count; j++) addProperty(row.propertiesTo[j]);
            propStateFxSuccess.launch();
            return true;
        }
        return false;
    }
}
