using Talvora.Content;
using Talvora.Content.App;
using Talvora.Content.Cameras;
using Talvora.Content.Course;
using Talvora.Content.Riders;
using Talvora.Engine.Audio;
using Talvora.Game.Challenges;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;
using Talvora.Game.Devtools;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Tests.Support;

namespace Talvora.Tests.Game.Course;

/// <summary>The real course with a real rider, who is carried down it until a test lets it ride.</summary>
public sealed class TestCourse : TestHost
{
    private const float CarriedSpeed = 70f;

    public TestCourse(GameType mode = GameType.Arcade, int seed = 1) : base(seed)
    {
        GameContent.Register();
        Scenes.PlaceTogether(
        [
            .. Services.Roots(), RiderManagers.ForRiding(), CourseContent.Managers(), CameraRig.Create(),
        ]);
        Rider = PlayerManager.i.SpawnPlayer(Vector3.Zero, Quaternion.Identity);
        Begin(mode);
    }

    public static SpawnManager Course => SpawnManager.i;

    public Player Rider { get; }

    /// <summary>The names of all sections laid since the run began.</summary>
    public List<string> Laid { get; } = [];

    /// <summary>Every pooled object that stands on the course.</summary>
    public static Spawnable[] Standing => Scenes.FindAll<Spawnable>();

    /// <summary>Prepares and starts a run in the order that the run controller does.</summary>
    public void Begin(GameType mode)
    {
        Section.showSectionEvent -= NoteLaid;
        Section.showSectionEvent += NoteLaid;
        Laid.Clear();
        GameState.i.NewGame(mode);
        Rider.DisableCollisions();
        Rider.Transform.Position = Vector3.Zero;
        PoolManager.i.ClearPools();
        Course.Clear();
        PoolManager.i.FillPools();
        WorldManager.i.NewGame();
        Course.NewGame(mode);
        Course.StartSpawners();
        GameState.i.SetGameActive(true);
    }

    /// <summary>Moves the rider down the middle, high above everything that it could touch.</summary>
    public void CarryTo(float z)
    {
        const float Height = 25f;
        while (Rider.Transform.Position.Z < z)
        {
            var next = Rider.Transform.Position.Z + CarriedSpeed * FrameLength;
            Rider.Transform.Position = PracticeCourse.PathAt(next) with { X = 0, Z = next } + Vector3.Up * Height;
            Step();
            PoolManager.i.CleanObstacles();
        }
    }

    /// <summary>Lays a section next, and sets the rider down in it to ride straight on without steering.</summary>
    public Section RideInto(string name, float at, float x, float yaw = 0)
    {
        var section = Course.SpawnNextSegment(name, "")!;
        Course.StopSpawners();
        Drop(section.Transform.TransformPoint(new Vector3(x, 0, at)), yaw);
        return section;
    }

    public void Drop(Vector3 position, float yaw = 0)
    {
        Rider.Respawn(position, Quaternion.Euler(0, yaw, 0), cooldownTime: 0.7f);
        Rider.SnowboarderInput.StartInput();
    }

    /// <summary>Steps until the condition holds, and gives the clips that were heard meanwhile.</summary>
    public HashSet<AudioClip> ListenUntil(Func<bool> condition, float limitSeconds = 10f)
    {
        var heard = new HashSet<AudioClip>();
        WaitFor(
            () =>
            {
                heard.UnionWith(
                    Scenes.FindAll<AudioSource>().Where(source => source.IsPlaying).Select(source => source.Clip!));
                return condition();
            },
            limitSeconds);
        return heard;
    }

    public override void Dispose()
    {
        Section.showSectionEvent -= NoteLaid;
        base.Dispose();
    }

    private void NoteLaid(Section section) => Laid.Add(section.TemplateName);
}
