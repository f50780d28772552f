using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.LevelScene;
using Haulway.Core;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>No course can disturb another: the ground, road and water of a level stay where they were when
/// any other course file is added, changed or broken, even one spawned at the same place.</summary>
public sealed class CourseIsolationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("haulway-isolation-").FullName;

    public CourseIsolationTests()
    {
        foreach (var file in Directory.GetFiles(CourseLibrary.Default.Folder, "*.json")) File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    /// <summary>What a player of the level drives on and beside: every terrain height, the road's
    /// vertices and the water surfaces, in world coordinates.</summary>
    private List<float> Ground(int mode, int level)
    {
        var f = new GameFixture(new (string, Action<Scene>)[] { (GameScenes.GamePlay, s => GamePlayScene.Build(s, new CourseLibrary(_folder))) },
            GameScenes.GamePlay, f => new LevelStart(mode, level).Apply(f.Run));
        f.RunFor(0.5);
        var seen = new List<float>();
        foreach (var obj in f.Scene.AllObjects().Where(o => o.ActiveInHierarchy))
        {
            if (obj.GetComponent<TerrainCollider>() is { } terrain)
            {
                seen.AddRange([obj.Position.X, obj.Position.Y, obj.Position.Z]);
                seen.AddRange(terrain.Heights.Cast<float>());
            }
            if (obj.Name is "Road" or "Water" && obj.GetComponent<MeshRenderer>() is { Mesh: { } shape })
                foreach (var v in shape.Positions.Select(p => Vector3.Transform(p, obj.WorldMatrix))) seen.AddRange([v.X, v.Y, v.Z]);
        }
        Assert.NotEmpty(seen);
        return seen;
    }

    private void Rewrite(int row, Func<string, string> change)
    {
        string path = Path.Combine(_folder, CourseFile.NameOf(row));
        File.WriteAllText(path, change(File.ReadAllText(path)));
    }

    // the level played; the other course changed, which shares the played one's spawn place where it can
    [Theory]
    [InlineData(0, 2, 5)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 15)]
    public void ChangingAnotherCourse_LeavesThisLevelsGroundRoadAndWater_WhereTheyWere(int mode, int level, int otherRow)
    {
        var before = Ground(mode, level);
        string other = Path.Combine(_folder, CourseFile.NameOf(otherRow));
        // A course file of the other row that is big and hilly, with water across this level's road.
        string donor = File.ReadAllText(Path.Combine(_folder, CourseFile.NameOf(otherRow <= 10 ? 2 : 11)));
        File.WriteAllText(other, donor.Replace("[0, 0, 30]", "[0, 12, 30]").Replace("\"water\": [", "\"water\": [ { \"position\": [0, -1, 20], \"size\": [200, 3, 200] },"));
        Assert.Equal(before, Ground(mode, level));

        File.WriteAllText(other, "{ not a course");
        Assert.Equal(before, Ground(mode, level));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
