/*
 * Starts a ConfigServer over a configuration file in a temporary folder, sends it requests through
 * HttpClient, and checks the status, the answer's text and the log line. xUnit builds a new
 * instance of the class for each test case, so no case sees another's server, file or log. Send
 * turns a method, path, header line and body into one request. The tests read the log as soon as
 * the answer is in, so the server must have written its line by then.
 */
using System.Text;
using PopIt.ConfigService;
using PopIt.Testing;

namespace ConfigService.Tests;

public class ConfigServerTests : IDisposable
{
    /// <summary>
    /// The good-request test compares the answer with this text character by character, so the file
    /// must come back whole: other spacing, or only the provider asked for, would fail.
    /// </summary>
    private const string CONFIGURATION = """{"offers":{"config":{"SwipeCoeff":8}},"quorads_behaviour":{"x":1}}""";
    /// <summary>
    /// The mode, uid and provider here are repeated as literals in the expected log line, so change
    /// both together.
    /// </summary>
    private const string GAME_BODY = """{"mode": "test","uid": "0f8fad5b-d9cb-469f-a165-70867728950e", "configs":[{"provider":"offers","meta":{}}]}""";

    private readonly TempFolder folder = new();
    private readonly StringWriter log = new();
    private readonly ConfigServer server;
    private readonly HttpClient client = new();

    public ConfigServerTests()
    {
        folder.Write("config.json", CONFIGURATION);
        server = new ConfigServer(ClosedPort.Port(), folder.File("config.json"), log);
    }

    public void Dispose()
    {
        // The client goes first, closing its kept-alive connections before the server stops; the
        // folder goes last because the server's configuration file lies in it.
        client.Dispose();
        server.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// The header is one "Name: value" line; with null the request carries no content type, since
    /// ByteArrayContent sets none itself. The body must be ASCII, as other characters would turn
    /// into question marks.
    /// </summary>
    private async Task<(int Status, string Text)> Send(string method, string path, string? header, string body)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), server.Address.TrimEnd('/') + path)
        {
            Content = new ByteArrayContent(Encoding.ASCII.GetBytes(body)),
        };
        if (header != null)
        {
            // Only the first two pieces around ": " are used, and a header without that separator
            // would throw.
            var (name, value) = (header.Split(": ")[0], header.Split(": ")[1]);
            // HttpClient refuses Content-Type among the request's headers and returns false, so it
            // is added to the content instead. Content%20Type is an unknown name to it and stays
            // with the request.
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content.Headers.TryAddWithoutValidation(name, value);
        }
        using var response = await client.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// The first row sends no real Content-Type, only the oddly spelled header; the second shows
    /// that a charset after the media type does no harm.
    /// </summary>
    [Theory]
    [InlineData("Content%20Type: application/json")]
    [InlineData("Content-Type: application/json; charset=utf-8")]
    public async Task The_request_as_the_game_sends_it_gets_the_configuration_file(string header)
    {
        var (status, text) = await Send("POST", "/api/v1/get-config", header, GAME_BODY);

        Assert.Equal((200, CONFIGURATION), (status, text));
        // Splitting at the line feed may leave a carriage return at the end, which the Contains
        // check below tolerates.
        var line = Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("POST /api/v1/get-config 200 mode=test uid=0f8fad5b-d9cb-469f-a165-70867728950e providers=offers", line);
    }

    [Theory]
    [InlineData("GET", "/api/v1/get-config", "Content%20Type: application/json", GAME_BODY, 405, "use POST")]
    [InlineData("POST", "/api/v1/get-configs", "Content%20Type: application/json", GAME_BODY, 404, "no such path")]
    [InlineData("POST", "/api/v1/get-config", null, GAME_BODY, 415, "application/json")]
    [InlineData("POST", "/api/v1/get-config", "Content-Type: text/plain", GAME_BODY, 415, "got text/plain")]
    [InlineData("POST", "/api/v1/get-config", "Content%20Type: application/json", "{\"mode\": ", 400, "not JSON")]
    [InlineData("POST", "/api/v1/get-config", "Content%20Type: application/json", "[]", 400, "JSON object")]
    // Each of these used to throw in the answering task, so the client waited for an answer that never came.
    [InlineData("POST", "/api/v1/get-config", "Content%20Type: application/json", """{"mode":"live","mode":"test","uid":"u","configs":[]}""", 400, "Duplicate property")]
    [InlineData("POST", "/api/v1/get-config", "Content%20Type: application/json", """{"mode":"live","uid":"\udc00","configs":[]}""", 400, "not valid UTF-16")]
    [InlineData("POST", "/api/v1/get-config", "Content%20Type: application/json", """{"mode":"prod","uid":"u","configs":[]}""", 400, "\"mode\"")]
    [InlineData("POST", "/api/v1/get-config", "Content%20Type: application/json", """{"mode":"live","uid":"","configs":[]}""", 400, "\"uid\"")]
    [InlineData("POST", "/api/v1/get-config", "Content%20Type: application/json", """{"mode":"live","uid":"u","configs":"error"}""", 400, "\"configs\"")]
    [InlineData("POST", "/api/v1/get-config", "Content%20Type: application/json", """{"mode":"live","uid":"u","configs":[{"meta":{}}]}""", 400, "\"provider\"")]
    public async Task A_bad_request_is_answered_with_its_status_and_reason_and_logged(string method, string path, string? header, string body, int status, string reason)
    {
        var answer = await Send(method, path, header, body);

        Assert.Equal(status, answer.Status);
        Assert.Contains(reason, answer.Text);
        // A refused request must leave exactly one log line too.
        Assert.Contains($"{method} {path} {status} ", Assert.Single(log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Theory]
    [InlineData("[1,2]", "is not a JSON object")]
    [InlineData("{\"offers\":", "cannot be served")]
    // The game refuses a repeated member, so serving such a file would only move the fault to the game.
    [InlineData("{\"offers\":{},\"offers\":{}}", "cannot be served")]
    public async Task A_broken_configuration_file_is_a_server_error_that_says_so(string file, string reason)
    {
        // This replaces the constructor's file while the server is already set up, so the test
        // passes only if the server reads the file after that.
        folder.Write("config.json", file);

        // The request is the good one, so the 500 can only come from the file.
        var (status, text) = await Send("POST", "/api/v1/get-config", "Content%20Type: application/json", GAME_BODY);

        Assert.Equal(500, status);
        Assert.Contains(reason, text);
    }
}
