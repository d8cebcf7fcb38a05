using System;
using System.Collections.Generic;
using System.Linq;
using Vextrane.Game.Tests.Scripts.Props.Modules;
using Vextrane.Platform;
using Xunit;

namespace Vextrane.Game.Tests;

/// <summary>
/// Every component type of the game placed as a designer would, with its default fields: a module
/// under the default state of a prop, anything else on an object beside it. A new class that throws
/// in a hook, forgets its base launch, writes no summary or clashes two fields on one file key is
/// caught here on the day it lands.
/// </summary>
public sealed class PlaceableTypesTests
{
    // Modules whose designers left the summary blank on purpose.
    private static readonly HashSet<string> BlankSummaries = new(StringComparer.Ordinal) { "PropBrush" };

    public static TheoryData<string> ComponentTypes()
    {
        var data = new TheoryData<string>();
        foreach (var type in typeof(PropModule).Assembly.GetTypes()
                     .Where(t => t.IsPublic && !t.IsAbstract && !t.ContainsGenericParameters && typeof(Component).IsAssignableFrom(t))
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
            data.Add(type.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ComponentTypes))]
    public void AComponentWithDefaultFieldsRunsItsLifeWithoutAFault(string typeName)
    {
        var type = typeof(PropModule).Assembly.GetTypes().Single(t => t.IsPublic && t.Name == typeName);
        bool isModule = typeof(PropModule).IsAssignableFrom(type);
        using var level = isModule
            ? ProbeScene.Probe("{ type: " + typeName + " }")
            : ProbeScene.Probe("{ type: RecModule, label: run }", beside: "- name: host\n  components: [{ type: " + typeName + " }]");

        // A few types take themselves or their object away as they start (a comment, a keeper, a
        // booter); what remains of them is still stepped and stopped.
        var placed = level.game.Find(isModule ? "state-run" : "host");
        var component = placed == null ? null : placed.GetComponent(type);

        level.game.Step(5);
        if (component != null && component is PropModule module)
        {
            if (!BlankSummaries.Contains(typeName))
                Assert.False(string.IsNullOrWhiteSpace(module.getSummary()), typeName + " writes no summary");
            module.stop();
        }
        level.game.Step();
        Vextrane.Platform.Object.Destroy(level.game.Find("(level)"));
        level.game.Step(2);

        Assert.Empty(Faults(level.game.Errors, typeName));
    }

    // Errors a component reports about its own setting are a designer's business; these are the code's.
    private static List<string> Faults(IEnumerable<string> errors, string typeName)
    {
        var faults = new List<string>();
        foreach (var line in errors)
        {
            if (line.Contains("Exception in ", StringComparison.Ordinal)
                || line.Contains("without calling base", StringComparison.Ordinal)
                || line.Contains("both read the file key", StringComparison.Ordinal))
                faults.Add(line.Split('\n')[0]);
        }
        return faults;
    }
}
