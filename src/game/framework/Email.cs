/*
 * Hands a mailto link to the device, percent-escaping each part so that an & or ? in the text
 * cannot end its field.
 */
using Talvora.Engine.Hosting;

namespace Talvora.Game.Framework;

/// <summary>Opens the machine's mail composer.</summary>
public static class Email
{
    public static void Send(string to, string subject, string body) =>
        Device.OpenLink($"mailto:{EscapeText(to)}?subject={EscapeText(subject)}&body={EscapeText(body)}");

    public static string EscapeText(string text) => Uri.EscapeDataString(text);
}
