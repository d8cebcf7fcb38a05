/*
 * Checks the stack that InteractionLocker keeps of its shown lockers: which one is free, which are
 * locked, and how entries leave. The tests build two menus in one scene, push and pop them by
 * calling eventVisibility directly, and read the result through isSomethingLocking, lockingList or
 * the printed list. That stack is static and so outlives any one locker, which is why each test
 * disposes its game and the last test checks that a new game starts empty.
 */
using Vextrane.Platform;
using Vextrane.Testing;
using Xunit;

namespace Vextrane.Game.Tests.Lib.Input;

public class InteractionLockerTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it; the two lockers live only as long as
    /// it does.
    /// </summary>
    private static (TestGame game, InteractionLocker a, InteractionLocker b) TwoLockers()
    {
        var game = TestGame.Create();
        game.LoadScene("menus", """
            objects:
              - name: "(menus)"
                children:
                  - name: menu-a
                    components: [{ type: InteractionLocker }]
                  - name: menu-b
                    components: [{ type: InteractionLocker }]
            """);
        return (game, game.Find("menu-a")!.GetComponent<InteractionLocker>()!, game.Find("menu-b")!.GetComponent<InteractionLocker>()!);
    }

    [Fact]
    public void OnlyTheTopmostShownLockerIsFree()
    {
        var (game, a, b) = TwoLockers();
        using var _ = game;

        bool beforeAny = InteractionLocker.isSomethingLocking(null);
        a.eventVisibility(null, true);
        b.eventVisibility(null, true);

        Assert.False(beforeAny);
        // The list runs from bottom to top, so b, shown last, is free and a beneath it is locked.
        // Null stands for a caller with no locker of its own, which any entry locks.
        Assert.False(InteractionLocker.isSomethingLocking(b));
        Assert.True(InteractionLocker.isSomethingLocking(a));
        Assert.True(InteractionLocker.isSomethingLocking(null));
        Assert.Equal("[lockers list]\n   - menu-a\n   - menu-b", InteractionLocker.getDisplayListToString());

        b.eventVisibility(null, false);
        Assert.False(InteractionLocker.isSomethingLocking(a));
    }

    [Fact]
    public void ShowingAListedLockerAgainDoesNotMoveItAndHidingOneBelowKeepsTheOrder()
    {
        var (game, a, b) = TwoLockers();
        using var _ = game;

        a.eventVisibility(null, true);
        b.eventVisibility(null, true);
        // a is already listed below b. Had this call moved it to the top, a would be free on the
        // next line and the order checked at the end would differ.
        a.eventVisibility(null, true);
        bool aLockedAfterShowingAgain = InteractionLocker.isSomethingLocking(a);
        a.eventVisibility(null, false);

        Assert.True(aLockedAfterShowingAgain);
        Assert.Equal("[lockers list]\n   - menu-b", InteractionLocker.getDisplayListToString());
    }

    [Fact]
    public void ADestroyedLockerLeavesTheStack()
    {
        var (game, a, b) = TwoLockers();
        using var _ = game;
        a.eventVisibility(null, true);
        b.eventVisibility(null, true);

        // b is destroyed while still shown, so its entry has to go without a hide call; otherwise
        // a would stay locked by a dead object.
        Object.DestroyImmediate(b.GameObject);

        Assert.False(InteractionLocker.isSomethingLocking(a));
        Assert.Single(InteractionLocker.lockingList);
    }

    [Fact]
    public void TheStackStartsEmptyInEveryGame()
    {
        var (game, a, _) = TwoLockers();
        a.eventVisibility(null, true);
        // The game ends with a still listed, so the empty list below can't be the result of a
        // hide.
        game.Dispose();

        using var next = TestGame.Create();
        Assert.Empty(InteractionLocker.lockingList);
    }
}
