/*
 * Checks that WriteAtomically is all or nothing, both in the open store and in its SQLite file.
 * The ways out covered are a write that fails during the launch save, a store closed half way, an
 * exception from the caller and a normal commit. Reopen is the means of looking at the file itself
 * rather than at what the open store remembers.
 */
using Tovri.Platform;
using Tovri.Platform.Storage;

namespace Tovri.Game.Tests.State;

public sealed class StoreTransactionTests : GameStateTest
{
    /// <summary>
    /// The launch save's keys, matched by the failAt rows 1 to 4; a further launch write would need
    /// a key here and a row there.
    /// </summary>
    private static readonly string[] LaunchKeys = ["count_open_app", "user_tool_Bag", "user_tool_Axe", "language"];

    private IKeyValueStore Reopen()
    {
        // Disposed before the same file is opened again, so later reads come from disk.
        Device.Store.Dispose();
        return Device.Store = SqliteKeyValueStore.Open(StoreFile);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AFirstLaunchStoppedAtAnyWriteLeavesNoneAndTheNextLaunchGrants(int failAt)
    {
        var real = Store;
        Device.Store = new FailingStore(real, failAt);

        Assert.Throws<IOException>(() => DataManager.SaveLaunch(1));

        Assert.All(LaunchKeys, key => Assert.False(real.HasKey(key), key)); // the cache is as the file is
        // The real store goes back first, because Reopen disposes whatever Device.Store holds.
        Device.Store = real;
        Assert.All(LaunchKeys, key => Assert.False(Reopen().HasKey(key), key));

        // The count is 1 and not 2: the failed attempt left nothing for this launch to add to.
        Relaunch(1);
        Assert.Equal((1, 0, 0), (Store.GetInt("count_open_app", -1), DataManager.GetUserTool(ToolType.Bag), DataManager.GetUserTool(ToolType.Axe)));
        Assert.True(Store.HasKey("language"));
    }

    [Fact]
    public void AStoreClosedMidWayCommitsNothing()
    {
        // Committed before the transaction, to show that losing the transaction does not harm
        // earlier data.
        Store.SetInt("user_coin", 5);
        var store = Store;
        Assert.ThrowsAny<ObjectDisposedException>(() => store.WriteAtomically(() =>
        {
            store.SetInt("count_open_app", 1);
            store.Dispose();
            store.SetInt("user_tool_Bag", 0);
        }));

        // Opened directly, since the old store was already disposed inside the transaction.
        Device.Store = SqliteKeyValueStore.Open(StoreFile);
        Assert.False(Store.HasKey("count_open_app"));
        Assert.Equal(5, Store.GetInt("user_coin", -1));
    }

    [Fact]
    public void WritesInsideAreSeenAtOnceAndReachTheFileTogether()
    {
        Store.WriteAtomically(() =>
        {
            Store.SetInt("user_coin", 3);
            Store.SetString("user_name", "Ana");
            Store.WriteAtomically(() => Store.SetFloat("setting_sensitivity", 0.5f)); // joins the outer one
            Assert.Equal(3, Store.GetInt("user_coin", -1));
        });
        Store.SetInt("user_day", 2); // a set after it is its own transaction again

        var reopened = Reopen();
        Assert.Equal((3, "Ana", 0.5f, 2), (reopened.GetInt("user_coin", -1), reopened.GetString("user_name", ""),
            reopened.GetFloat("setting_sensitivity", 0f), reopened.GetInt("user_day", -1)));
    }

    [Fact]
    public void AThrowRollsBackEveryWriteInMemoryAndOnDisk()
    {
        Store.SetInt("user_coin", 5);
        Store.SetString("user_name", "Mira");

        // Covers the distinct kinds of undo: a key written twice must return to 5 and not to 9, a
        // deleted key must come back, new keys must vanish, and the nested write must go with the
        // outer transaction although its own call had finished.
        var thrown = Assert.Throws<InvalidOperationException>(() => Store.WriteAtomically(() =>
        {
            Store.SetInt("user_coin", 9);
            Store.SetInt("user_coin", 10);
            Store.DeleteKey("user_name");
            Store.SetInt("user_day", 4);
            Store.WriteAtomically(() => Store.SetInt("user_hungry", 1));
            throw new InvalidOperationException("stop");
        }));

        Assert.Equal("stop", thrown.Message);
        // The open store is checked first, because Reopen disposes it.
        AssertBefore(Store);
        AssertBefore(Reopen());
        Store.SetInt("user_day", 6);
        Assert.Equal(6, Reopen().GetInt("user_day", -1));

        static void AssertBefore(IKeyValueStore store)
        {
            Assert.Equal(5, store.GetInt("user_coin", -1));
            Assert.Equal("Mira", store.GetString("user_name", ""));
            Assert.False(store.HasKey("user_day"));
            Assert.False(store.HasKey("user_hungry"));
        }
    }
}
