/*
 * Checks which backend address a starting game ends up with: its own in-process server when none
 * is given, the given one otherwise, and a StartupException when the address or certificate cannot
 * be used. Most tests build a GameHost on a temporary folder and read the address back from the
 * static AppSettings, so one host is disposed before the next is made. The last test leaves
 * GameHost out and has OnlineServices.Connect judge overridden settings.
 */
using Talvora.Desktop;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;

namespace Talvora.Backend.Tests;

/// <summary>How the program and the tools find their online services.</summary>
public sealed class CompositionTests
{
    [Fact]
    public void With_no_address_the_game_speaks_to_a_server_of_its_own_on_its_folder()
    {
        using var data = new TempFolder();
        using (new GameHost(data.Path, seed: 1))
        {
            Assert.Equal(InProcessBackend.Address, AppSettings.Get(OnlineServices.AddressSetting));
            WebRequest request = WebRequest.Get($"{InProcessBackend.Address}/remoteConfig");
            // The request is polled and not awaited, so the test spins on IsDone, for 30 seconds
            // at most.
            Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(30)), "The server never answered.");
            Assert.Null(request.Error);
            Assert.Contains("\"Bucket\":\"A\"", request.Text);
        }
        Assert.True(File.Exists(Path.Combine(data.Path, "backend", "remote-config.json")));
    }

    [Fact]
    public void A_given_address_is_used_and_no_server_is_started()
    {
        using var data = new TempFolder();
        using (new GameHost(data.Path, seed: 1, backend: "http://127.0.0.1:9"))
            Assert.Equal("http://127.0.0.1:9", AppSettings.Get(OnlineServices.AddressSetting));
        // A server of the game's own would have made this folder, so its absence shows that none
        // was started.
        Assert.False(Directory.Exists(Path.Combine(data.Path, "backend")));
    }

    [Theory]
    [InlineData("http://example.org:5080", null, "plain http goes to this machine only")]
    [InlineData("http://192.168.1.20:5080", null, "plain http goes to this machine only")]
    [InlineData("https://127.0.0.1:5443", "not a certificate", "certificate")]
    [InlineData("https://127.0.0.1:5443", "missing", "certificate")]
    public void An_address_or_certificate_that_cannot_be_used_stops_the_start_and_frees_the_host(string address, string? certificate, string said)
    {
        using var data = new TempFolder();
        // Null gives no certificate at all. "missing" gives a path where no file is written, and
        // only "not a certificate" puts a file there.
        string? file = certificate is null ? null : data["backend.pem"];
        if (certificate is "not a certificate")
            File.WriteAllText(file!, "-----BEGIN CERTIFICATE-----\nbm90IGEgY2VydGlmaWNhdGU=\n-----END CERTIFICATE-----\n");

        var refusal = Assert.Throws<StartupException>(() => new GameHost(data.Path, seed: 1, backend: address, backendCertificate: file));
        Assert.Contains(said, refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);

        // The refused host gave its place back: the next launch starts.
        using (new GameHost(data.Path, seed: 1))
            Assert.Equal(InProcessBackend.Address, AppSettings.Get(OnlineServices.AddressSetting));
    }

    [Theory]
    [InlineData("http://example.org:5080", "", "backendAddress http://example.org:5080 in settings.json cannot be used")]
    [InlineData("https://127.0.0.1:5443", "no-such.pem", "backendCertificate")]
    public void The_settings_address_and_certificate_are_held_to_the_same_rule_and_named_when_refused(string address, string certificate, string said)
    {
        using var host = new TestHost();
        AppSettings.Override(OnlineServices.AddressSetting, address);
        AppSettings.Override(OnlineServices.CertificateSetting, certificate);
        // Connect takes no arguments, so both overrides have to be in place before the call.
        var refusal = Assert.Throws<StartupException>(() => OnlineServices.Connect());
        Assert.Contains(said, refusal.Message);
    }
}
