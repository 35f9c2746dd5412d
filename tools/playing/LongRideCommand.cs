/*
 * Rides one run for a set number of frames and reports each minute of game time, then compares the
 * first minute with the last. Ride steps the host frame by frame, times the frames that it draws,
 * and passes every frame's rider and camera to Shake. Shake keeps the latest frames in a queue and
 * writes its measures into the current Tally. At the end of a minute the Tally becomes a
 * MinuteFigures, with its lists reduced to Spreads, and a new Tally takes its place. The Shake
 * lives on across minutes and is replaced only when a run restarts.
 */
using System.CommandLine;
using System.Diagnostics;
using Talvora.Desktop;
using Talvora.Desktop.Windowing;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Game.Run;

namespace Talvora.Tools.Playing;

/// <summary>
/// <c>./dev longride</c>: one long run in a real window with the frame cap off, told minute by minute: what a frame
/// took, how far down the course the rider is, and how much the rider and the camera shake. A position far from the
/// start keeps fewer digits after the point, and that shows first as a shake that smooth motion has not.
/// </summary>
internal sealed class LongRideCommand : Command
{
    /// <summary>
    /// In seconds of game time: minutes are counted in frames of Host.FrameLength, so undrawn ones
    /// pass faster on the clock.
    /// </summary>
    private const float Minute = 60f;

    private readonly Option<uint> seconds =
        new("--seconds") { Description = "Of riding.", DefaultValueFactory = _ => 1800 };

    private readonly Option<GameType> mode =
        new("--mode") { Description = "One where a crash does not end the run.", DefaultValueFactory = _ => GameType.Challenge };

    private readonly Option<int> seed = new("--seed") { Description = "Of the course.", DefaultValueFactory = _ => 1 };

    private readonly Option<uint> drawn = new("--drawn")
    {
        Description = "Seconds of each minute that are drawn; the rest is played without drawing, to get far sooner.",
        DefaultValueFactory = _ => 60,
    };

    public LongRideCommand()
        : base("longride", "Ride one long run in a real window, and say minute by minute how the frames and the picture held.")
    {
        foreach (Option option in (Option[])[seconds, mode, seed, drawn])
            Options.Add(option);
        // Zero seconds become 1, and drawn seconds are held to 1 to 60 (0 gives 1, 90 gives 60),
        // so that each minute starts with drawn frames to time.
        SetAction(options => Ride(
            Math.Max(options.GetValue(seconds), 1), options.GetValue(mode), options.GetValue(seed), Math.Clamp(options.GetValue(drawn), 1, 60)));
    }

    private static int Ride(uint seconds, GameType mode, int seed, uint drawnSeconds)
    {
        Log.ToConsole();
        using var window = GameWindow.Open(new WindowSize(Screen.DefaultWidth, Screen.DefaultHeight));
        using var host = new ScratchHost(seed);
        using var audio = AudioDevice.TryOpen();
        var game = new Playthrough(host, seed);
        window.AttachToScreen();
        // Without the wait, a frame's time shows the work done and not the display's refresh rate.
        window.WaitForDisplay(false);

        game.OpenRun(mode);
        if (!game.PlayUntil(() => GameState.i.GameActive))
        {
            Log.Error("The run did not start.");
            return Verdict.Print(new { });
        }

        var minutes = new List<MinuteFigures>();
        var minute = new Tally();
        var shake = new Shake();
        int restarts = 0;
        // At a frame length of 1/60 s, 1800 seconds would be 108000 frames and a minute 3600.
        long frames = 0, wanted = Maths.RoundToInt(seconds / Host.FrameLength);
        int perMinute = Maths.RoundToInt(Minute / Host.FrameLength), drawnPerMinute = Maths.RoundToInt(drawnSeconds / Host.FrameLength);
        // A logged error ends the ride early, and a minute that is then unfinished is not
        // reported.
        while (frames < wanted && Log.ErrorCount == 0)
        {
            if (!GameState.i.GameActive)
            {
                // A run that ends goes back to the start, where nothing far from it can be measured any more.
                restarts++;
                // Positions from the old run must not be compared with those of the new one, or
                // the jump back to the start would count as a shake. The restart adds nothing to
                // frames, and the minute's tally carries on.
                shake = new Shake();
                game.OpenRun(mode);
                game.PlayUntil(() => GameState.i.GameActive);
                continue;
            }

            game.Rider.Play();
            // The clock starts after the rider's input is chosen, so the time covers only the
            // game's step and the drawing.
            long began = Stopwatch.GetTimestamp();
            host.Step();
            // The drawn frames come first in each minute: with 10 seconds at 60 frames a second, 0
            // to 599 of 3600. Undrawn frames add no time, but their shake is still measured below.
            if (frames % perMinute < drawnPerMinute)
            {
                window.ShowFrame();
                minute.Frames.Add(Stopwatch.GetElapsedTime(began).TotalMilliseconds);
            }
            if (GameState.i.MainPlayer is { } rider && Camera.Main is { } camera)
                shake.Add(rider.Transform.Position, camera, minute);

            // The count goes up first, so it is of finished frames. The second test reports a last
            // minute that is cut short, as when 90 seconds give one full minute and one half.
            if (++frames % perMinute == 0 || frames == wanted)
            {
                var figures = minute.Figures(minutes.Count + 1, GameState.i.MainPlayer?.Transform.Position.Z ?? 0);
                Console.WriteLine(figures.Line());
                minutes.Add(figures);
                minute = new Tally();
            }
        }

        // No minute was finished, because an error stopped the ride first; first and last below
        // need at least one.
        if (minutes.Count == 0)
            return Verdict.Print(new { mode = mode.ToString(), minutes = 0, restarts });

        MinuteFigures first = minutes[0], last = minutes[^1];
        return Verdict.Print(new
        {
            mode = mode.ToString(),
            minutes = minutes.Count,
            restarts,
            distance = (int)last.Distance,
            startFrameMs = first.FrameMs,
            endFrameMs = last.FrameMs,
            slowestMinuteFrameMs = minutes.Max(figures => figures.FrameMs),
            startRiderShakePx = first.RiderPx.Median,
            endRiderShakePx = last.RiderPx.Median,
            startRiderShakeTopPx = first.RiderPx.Top,
            endRiderShakeTopPx = last.RiderPx.Top,
            startCameraShakeMm = first.CameraMm.Median,
            endCameraShakeMm = last.CameraMm.Median,
            startTurnShakePx = first.TurnPx.Median,
            endTurnShakePx = last.TurnPx.Median,
        });
    }

    /// <summary>
    /// What one minute gave. A shake is given as the median of the frames', the steady floor under the bumps and turns,
    /// and as the one that a frame in a hundred reaches.
    /// </summary>
    private readonly record struct MinuteFigures(
        int Minute, float Distance, double FrameMs, double WorstFrameMs, Spread RiderPx, Spread CameraMm, Spread TurnPx)
    {
        public string Line() =>
            $"minute {Minute}: z {Distance:0}, frame {FrameMs:0.0} ms (worst {WorstFrameMs:0.0}), shake of the rider "
            + $"{RiderPx} px, of the camera {CameraMm} mm and {TurnPx} px of turn";
    }

    private readonly record struct Spread(double Median, double Top)
    {
        public static Spread Of(List<double> shakes)
        {
            if (shakes.Count == 0)
                return default;
            // Sorts the tally's own list, which is not used again. Of 200 values the median is at
            // index 100 and the top at 198; the top's index stays below the count for any length.
            shakes.Sort();
            return new Spread(Math.Round(shakes[shakes.Count / 2], 4), Math.Round(shakes[(int)(shakes.Count * 0.99)], 4));
        }

        public override string ToString() => $"{Median:0.000} (1% {Top:0.000})";
    }

    private sealed class Tally
    {
        public List<double> Frames { get; } = [];
        public List<double> RiderPx { get; } = [];
        public List<double> CameraMm { get; } = [];
        public List<double> TurnPx { get; } = [];

        /// <summary>
        /// Average and Max throw on an empty list, so a minute without drawn frames gives 0.
        /// </summary>
        public MinuteFigures Figures(int minute, float distance) => new(
            minute, distance, Frames.Count == 0 ? 0 : Math.Round(Frames.Average(), 2), Frames.Count == 0 ? 0 : Math.Round(Frames.Max(), 1),
            Spread.Of(RiderPx), Spread.Of(CameraMm), Spread.Of(TurnPx));
    }

    /// <summary>
    /// How far each frame's picture strays from the midpoint of the frames on either side: smooth motion keeps close
    /// to it, and a shake does not. The sums are in double so that the measure adds no rounding of its own.
    /// </summary>
    private sealed class Shake
    {
        /// <summary>
        /// Holds two frames between calls, and a third only while Add is measuring.
        /// </summary>
        private readonly Queue<(Vector2d Rider, Vector3d Camera, Vector3d Forward)> last = new();

        public void Add(Vector3 riderAt, Camera camera, Tally minute)
        {
            Transform view = camera.Transform;
            Vector3 cameraAt = view.Position;
            // The subtraction is done in double before narrowing to float, so the large
            // coordinates cancel without rounding. Near z 10000 a float's own steps are about
            // 0.001, and those remain as the shake to be measured.
            var inCamera = view.Rotation.Inverted * new Vector3(
                (float)((double)riderAt.X - cameraAt.X), (float)((double)riderAt.Y - cameraAt.Y), (float)((double)riderAt.Z - cameraAt.Z));
            // Pixels per unit of sideways offset at distance 1: a picture 1080 high with a half
            // view of 0.5 gives 540 / 0.5 = 1080.
            double focal = camera.PixelSize.Y / 2 / camera.HalfViewAt(1).Y;
            // A rider level with or behind the camera has no place on screen, and is put at the
            // centre to avoid dividing by zero or mirroring.
            var onScreen = inCamera.Z > 0 ? new Vector2d(inCamera.X / inCamera.Z * focal, inCamera.Y / inCamera.Z * focal) : default;

            last.Enqueue((onScreen, new Vector3d(cameraAt), new Vector3d(view.Forward)));
            if (last.Count < 3)
                return;

            // Taking out the oldest leaves two frames for the next call, so the frame judged is
            // the one before the newest. A rider at 100, 102 and 104 px gives 0; at 100, 103 and
            // 104 the midpoint is 102 and the shake 1.
            var (before, now, after) = (last.Dequeue(), last.ElementAt(0), last.ElementAt(1));
            minute.RiderPx.Add((now.Rider - (before.Rider + after.Rider) * 0.5).Length);
            // Times 1000 turns metres into millimetres.
            minute.CameraMm.Add((now.Camera - (before.Camera + after.Camera) * 0.5).Length * 1000);
            // For small turns the difference of unit vectors is close to the angle in radians, and
            // focal turns that into pixels at the picture's centre.
            minute.TurnPx.Add((now.Forward - (before.Forward + after.Forward) * 0.5).Length * focal);
        }
    }

    private readonly record struct Vector2d(double X, double Y)
    {
        public double Length => Math.Sqrt(X * X + Y * Y);

        public static Vector2d operator +(Vector2d a, Vector2d b) => new(a.X + b.X, a.Y + b.Y);

        public static Vector2d operator -(Vector2d a, Vector2d b) => new(a.X - b.X, a.Y - b.Y);

        public static Vector2d operator *(Vector2d a, double s) => new(a.X * s, a.Y * s);
    }

    private readonly record struct Vector3d(double X, double Y, double Z)
    {
        /// <summary>
        /// Widening a float to double is exact, so the rounding already in the position is kept and
        /// none is added.
        /// </summary>
        public Vector3d(Vector3 v)
            : this(v.X, v.Y, v.Z)
        {
        }

        public double Length => Math.Sqrt(X * X + Y * Y + Z * Z);

        public static Vector3d operator +(Vector3d a, Vector3d b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

        public static Vector3d operator -(Vector3d a, Vector3d b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

        public static Vector3d operator *(Vector3d a, double s) => new(a.X * s, a.Y * s, a.Z * s);
    }
}
