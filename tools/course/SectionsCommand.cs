/*
 * Writes one PNG that shows the chosen sections, or all of them when none is named, at each
 * requested distance. Run rejects unknown names, then builds a scratch host, a camera with
 * daylight and the course bench, in that order, because the bench places its managers in the
 * current host. For each section it lays the course anew, aims the camera, lets the host run and
 * takes the picture, printing the triangle and draw call counts as it goes.
 */
using System.CommandLine;
using Talvora.Content;
using Talvora.Content.Course;
using Talvora.Content.Course.Ground;
using Talvora.Content.Scenery;
using Talvora.Desktop;
using Talvora.Engine.Drawing;
using Talvora.Game.Course.Sections;

namespace Talvora.Tools.Course;

/// <summary><c>./dev sections</c>: a contact sheet of the course's sections, seen from the rider's height.</summary>
internal sealed class SectionsCommand : Command
{
    private const float EyeHeight = 2.15f;
    private const float FieldOfView = 58f;

    private readonly Argument<string> file = new("FILE") { Description = "The PNG to write." };
    private readonly Argument<string[]> names = new("SECTION") { Description = "Only these sections." };

    private readonly Option<float[]> places = new("--at")
    {
        Description = "The distances down each section at which a picture is taken.",
        AllowMultipleArgumentsPerToken = true,
        DefaultValueFactory = _ => [70],
    };

    private readonly Option<float> height =
        new("--height") { Description = "Of the camera above the snow.", DefaultValueFactory = _ => EyeHeight };

    private readonly Option<int> columns = new("--columns") { DefaultValueFactory = _ => 4 };

    public SectionsCommand()
        : base("sections", "Picture the course's sections on one sheet.")
    {
        Arguments.Add(file);
        Arguments.Add(names);
        Options.Add(places);
        Options.Add(height);
        Options.Add(columns);
        SetAction(Run);
    }

    private int Run(ParseResult options)
    {
        var wanted = options.GetValue(names) ?? [];
        // Names are checked before the host is built, so a misspelt one fails quickly; only the
        // first unknown name is reported.
        if (wanted.Except(CourseContent.Sections.Select(design => design.Name)).FirstOrDefault() is { } unknown)
        {
            return CommandLines.Fail($"There is no section named \"{unknown}\".");
        }

        Log.ToConsole();
        using var host = new ScratchHost();
        GameContent.Register();
        using var photographer = new Photographer(640, 360);
        var camera = new SceneObject("Camera").Tagged(Camera.MainTag).With(new Camera { fieldOfView = FieldOfView });
        Scenes.PlaceTogether(camera, Daylight.Create());
        CourseBench.SetUp();

        var pictures = new List<Texture>();
        foreach (var design in CourseContent.Sections.Where(each => wanted.Length == 0 || wanted.Contains(each.Name)))
        {
            // Laying clears the course before it, so all pictures of a section are taken before
            // the loop moves on.
            var section = CourseBench.Lay(design.Name);
            foreach (var at in options.GetRequiredValue(places))
            {
                Aim(camera.Transform, section, design.Land, at, options.GetValue(height));
                host.RunFor(1f);
                pictures.Add(photographer.Take());
                var counts = photographer.Device.Counts;
                Console.WriteLine(
                    $"{design.Name} at {at}: {counts.Triangles} triangles, {counts.DrawCalls} draw calls");
            }
        }

        // Keeps the sheet from being wider than its pictures: with 6 pictures, 9 columns become 6,
        // and 0 becomes 1.
        var across = Math.Clamp(options.GetValue(columns), 1, pictures.Count);
        Photographer.Save(Photographer.Sheet(pictures, across), options.GetRequiredValue(file));
        // An error logged along the way fails the command, though the sheet has been written.
        return Log.ErrorCount == 0 ? 0 : 1;
    }

    private static void Aim(Transform camera, Section section, Land land, float at, float height)
    {
        var eye = land.PointAt(land.LineAt(at), at) + Vector3.Up * height;
        // Looks 80 down the course, sideways towards where the line will be 40 further on, and
        // down by 4 plus the camera's height. At the default height that is 6.15 over 80, or about
        // 4.4 degrees.
        var ahead = new Vector3(land.LineAt(at + 40) - eye.X, -4 - height, 80);
        camera.Position = section.Transform.TransformPoint(eye);
        camera.Rotation = Quaternion.LookRotation(section.Transform.Rotation * ahead);
    }
}
