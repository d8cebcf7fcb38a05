/*
 * Tests TypeMembers, which describes a type's public instance fields and readable properties and
 * gets or sets them on an object. Valve has members that must be listed and others that must be
 * left out, BigValve adds a derived type, and Sealed serves only the test that counts builds.
 * Tests look a member up with Find, then use either the typed Getter and Setter or the untyped
 * GetValue and SetValue. The components sit on game objects, so a TestGame runs around each test.
 */
using System;
using System.Linq;
using System.Threading.Tasks;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Platform.Tests.Reflection;

public sealed class TypeMembersTests : IDisposable
{
    private readonly TestGame _game = TestGame.Create();

    public void Dispose() => _game.Dispose();

#pragma warning disable CS0414, CS0169, CS0649 // the fixture's members are read through reflection only
    /// <summary>
    /// The tests rely on the order of these members and on the starting values 2.5 and 7. A new
    /// public field or property here also has to go into the expected lists.
    /// </summary>
    private class Valve : Behaviour
    {
        public float level = 2.5f;
        public bool lit;
        [Obsolete("kept for old scenes")] public int legacy;
        public readonly int serial = 7;
        public string? label;
        public int? spare;
        /// <summary>
        /// This private field, the static one below, the indexer and the write-only property must
        /// all stay out of the description.
        /// </summary>
        private int _hidden;
        public static int Shared;

        public float Ratio { get; set; }
        public int Doubled => (int)(level * 2);
        /// <summary>
        /// An init accessor is a setter to reflection, yet the member must count as read-only.
        /// </summary>
        public int Stamp { get; init; }
        [Obsolete] public float OldRatio { get => Ratio; set => Ratio = value; }
        public int this[int i] => i;
        public int WriteOnly { set => _hidden = value; }
    }

    /// <summary>
    /// Its own field has to be listed before the inherited ones, so size comes ahead of level.
    /// </summary>
    private sealed class BigValve : Valve
    {
        public int size = 3;
    }
#pragma warning restore CS0414, CS0169, CS0649

    [Fact]
    public void PublicInstanceFieldsAndReadablePropertiesAreListedWithTheirTypesAndObsoleteMark()
    {
        // In the strings below, ! marks an obsolete member and + a writable property. Joining the
        // names checks their order as well.
        var members = TypeMembers.Of<Valve>();

        Assert.Equal("level:Single lit:Boolean legacy:Int32! serial:Int32 label:String spare:Nullable`1",
            string.Join(" ", members.Fields.Select(f => $"{f.Name}:{f.MemberType.Name}{(f.IsObsolete ? "!" : "")}")));
        Assert.All(members.Fields, f => Assert.True(f.IsField));
        // Valve also inherits properties from Behaviour, so the exact list is limited to those it
        // declares itself.
        var own = members.Properties.Where(p => p.Info.DeclaringType == typeof(Valve)).ToArray();
        Assert.Equal("Ratio+ Doubled Stamp OldRatio+!",
            string.Join(" ", own.Select(p => $"{p.Name}{(p.CanWrite ? "+" : "")}{(p.IsObsolete ? "!" : "")}")));
        Assert.Contains(members.Properties, p => p.Name == nameof(Behaviour.Enabled));
        Assert.Equal("size,level,lit,legacy,serial,label,spare", string.Join(",", TypeMembers.Of<BigValve>().Fields.Select(f => f.Name)));
    }

    [Fact]
    public void TypedAccessorsReadAndWriteWithoutBoxingAndRefuseAnotherType()
    {
        var valve = new GameObject("v").AddComponent<Valve>();
        var level = TypeMembers.Of<Valve>().Find("level")!;
        var getter = level.Getter<float>();

        level.Setter<float>()(valve, 4f);
        Assert.Equal(4f, getter(valve));
        Assert.Same(getter, level.Getter<float>());
        // One call before measuring keeps first-call costs out of the count. The counter covers
        // only the current thread, so other threads cannot disturb it, while boxing the float on
        // each of the 100 calls would show up.
        getter(valve);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) getter(valve);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The type must match exactly: even float to double, which C# converts by itself, is
        // refused.
        Assert.Contains("Valve.level is a Single, not a Double", Assert.Throws<ArgumentException>(() => level.Getter<double>()).Message);
        Assert.Contains("Valve.serial is read-only", Assert.Throws<InvalidOperationException>(() => TypeMembers.Of<Valve>().Find("serial")!.Setter<int>()).Message);
        Assert.Equal(7, TypeMembers.Of<Valve>().Find("serial")!.Getter<int>()(valve));
    }

    [Fact]
    public void ValuesReadAndWrittenThroughMembersRoundTrip()
    {
        var gauge = new GameObject("g").AddComponent<BigValve>();
        var members = TypeMembers.Of(gauge.GetType());

        Assert.Equal(2.5f, members.Find("level")!.GetValue(gauge));
        members.Find("level")!.SetValue(gauge, -1000f);
        members.Find("lit")!.SetValue(gauge, true);
        members.Find("label")!.SetValue(gauge, "hot");
        // A nullable member takes null; the level row of the theory below shows that a plain float
        // does not.
        members.Find("spare")!.SetValue(gauge, null);
        members.Find("Ratio")!.SetValue(gauge, 0.25f);
        members.Find("size")!.SetValue(gauge, 9);

        Assert.Equal((-1000f, true, "hot", (int?)null, 0.25f, 9), (gauge.level, gauge.lit, gauge.label, gauge.spare, gauge.Ratio, gauge.size));
        // Doubled is computed from level, so -1000 * 2 = -2000 shows that SetValue changed the
        // real field.
        Assert.Equal(-2000, members.Find("Doubled")!.GetValue(gauge));
        Assert.Equal(7, members.Find("serial")!.GetValue(gauge));
        Assert.Equal("g", members.Find("Name")!.GetValue(gauge));
        Assert.Null(members.Find("_hidden"));
        Assert.Null(members.Find("Shared"));
        Assert.Null(members.Find("WriteOnly"));
    }

    [Theory]
    [InlineData("serial", 1, "Valve.serial is read-only")]
    [InlineData("Doubled", 1, "Valve.Doubled is read-only")]
    [InlineData("Stamp", 1, "Valve.Stamp is read-only")]
    [InlineData("level", "high", "Valve.level is a Single and cannot take a String")]
    [InlineData("level", null, "Valve.level is a Single and cannot take null")]
    [InlineData("lit", 1, "Valve.lit is a Boolean and cannot take a Int32")]
    public void WritingWhatAMemberCannotTakeThrowsNamingTheMember(string name, object? value, string message)
    {
        var gauge = new GameObject("g").AddComponent<Valve>();
        var member = TypeMembers.Of<Valve>().Find(name)!;

        // Any exception type is accepted, so each case is judged by how its message starts.
        var error = Record.Exception(() => member.SetValue(gauge, value));

        Assert.StartsWith(message, error!.Message);
        // The field keeps its starting value, so a refused write has changed nothing.
        Assert.Equal(2.5f, gauge.level);
    }

    [Fact]
    public void MemberOfOneTypeRefusesAnotherTypesObject()
    {
        // BigValve derives from Valve, but a plain Valve has no size, so the member must refuse
        // it.
        var member = TypeMembers.Of<BigValve>().Find("size")!;
        var other = new GameObject("g").AddComponent<Valve>();

        var error = Assert.Throws<ArgumentException>(() => member.GetValue(other));
        Assert.StartsWith("BigValve.size is not a member of Valve", error.Message);
        Assert.Throws<ArgumentException>(() => TypeMembers.Of(typeof(int)));
    }

    [Fact]
    public void DescriptionIsBuiltOncePerTypeEvenWhenAskedFromManyThreads()
    {
        // No other test may ask for the members of Sealed: the build count is kept per type in
        // static state, and this test needs it to start at 0.
        var type = typeof(Sealed);
        Assert.Equal(0, TypeMembers.TimesBuilt(type));

        var seen = new TypeMembers[32];
        // Each iteration writes only its own slot, so the array needs no lock. The calls can race
        // to be first, yet all 32 must get the same instance from a single build.
        Parallel.For(0, seen.Length, i => seen[i] = TypeMembers.Of(type));

        Assert.All(seen, m => Assert.Same(seen[0], m));
        Assert.Same(seen[0], TypeMembers.Of(type));
        Assert.Equal(1, TypeMembers.TimesBuilt(type));
    }

    private sealed class Sealed
    {
        public int value = 1;
    }
}
