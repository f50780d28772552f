using Haulway.Core;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Storage;
using Haulway.Level;
using Haulway.Tests.Level;

namespace Haulway.Tests.Saves;

/// <summary>A second copy of the game started on a data folder the first one holds: a level it finishes
/// is kept in memory while the first plays on, and saved, over what the first saved, once it has quit.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-second-copy-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelFinishedByTheSecondCopy_IsSaved_OnceTheFirstHasQuit(bool firstQuitsBeforeTheEnd)
    {
        var first = PrefsStore.Open(_folder, new DebugLog());
        first.Set(PrefKeys.Coin, 250);
        var second = PrefsStore.Open(_folder, new DebugLog { Console = TextWriter.Null });
        var f = LevelStage.Start(0, 1).Settled();
        f.Runtime.SwapPrefs(second);
        first.Set(PrefKeys.Car2, 1); // the first copy buys a truck meanwhile
        if (firstQuitsBeforeTheEnd) first.Dispose();

        f.Enter("UnloadVolume");
        Assert.NotEqual(-1, f.FramesUntil(() => f.Component<LevelOutcomeHandler>().Outcome == LevelOutcome.Completed, 30));
        if (!firstQuitsBeforeTheEnd)
        {
            Assert.Equal((250, 0, 1), Saved()); // the first still holds the folder: nothing written over it
            first.Dispose();
            second.Set(PrefKeys.SettingsVolume, 70); // the next save
        }

        Assert.Null(second.SaveProblem);
        Assert.Equal((1250, 2, 1), Saved());
        second.Dispose();
    }

    /// <summary>The coins, the off-road levels open and the second truck, as the save file holds them.</summary>
    private (int Coin, int Levels, int Car2) Saved()
    {
        var text = File.ReadAllText(Path.Combine(_folder, PrefsStore.FileName));
        var values = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(text)!;
        return (values.GetValueOrDefault(PrefKeys.Coin), values.GetValueOrDefault(PrefKeys.Levels1), values.GetValueOrDefault(PrefKeys.Car2));
    }
}
