/*
 * Checks how ServiceOptions.Parse turns a command line into a port and a configuration path.
 * Success gives options and an empty error; failure gives null and a reason. Application files are
 * written to a temporary folder, deleted after each test case.
 */
using PopIt.ConfigService;
using PopIt.Testing;

namespace ConfigService.Tests;

public class ServiceOptionsTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_port_the_application_file_service_address_gives_it()
    {
        var app = folder.Write("app.json", """{"acs":{"main_acs_domain":"http://127.0.0.1:8787"}}""");

        var options = ServiceOptions.Parse(["--app-config", app, "--config", "c.json"], out var error);

        // Nothing creates c.json, so parsing must accept a configuration path without the file
        // being there.
        Assert.Equal(new ServiceOptions(8787, "c.json"), options);
        Assert.Equal("", error);
    }

    [Fact]
    public void The_repository_defaults_name_the_packaged_files()
    {
        var options = ServiceOptions.Parse(["--port", "9000"], out _);
        Assert.Equal(new ServiceOptions(9000, "src/PopIt/data/default_storage_config.json"), options);
    }

    [Theory]
    [InlineData("--port", "0", "bad argument --port 0")]
    [InlineData("--port", "http", "bad argument --port http")]
    [InlineData("--config", null, "bad argument --config")]
    [InlineData("--verbose", null, "bad argument --verbose")]
    [InlineData("--app-config", "missing.json", "cannot read the port from missing.json")]
    public void A_bad_command_line_is_refused_with_the_reason(string name, string? value, string reason)
    {
        // A null value stands for an option given last with nothing after it, so "--config" is
        // passed alone.
        var options = ServiceOptions.Parse(value == null ? [name] : [name, value], out var error);

        Assert.Null(options);
        Assert.StartsWith(reason, error);
    }

    [Theory]
    [InlineData("""{"acs":{"main_acs_domain":"not an address"}}""")]
    [InlineData("""{"acs":{"main_acs_domain":8787}}""")]
    [InlineData("""{"acs":{},"acs":{"main_acs_domain":"http://127.0.0.1:8787"}}""")]
    public void An_application_file_without_a_usable_address_asks_for_a_port(string file)
    {
        var app = folder.Write("app.json", file);

        // Refused even where the second of two "acs" members holds a good address.
        Assert.Null(ServiceOptions.Parse(["--app-config", app], out var error));
        Assert.EndsWith("give --port", error);
    }
}
