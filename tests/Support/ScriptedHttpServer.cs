using System;
using System.Collections.Concurrent;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading;
using System.Threading.Tasks;

namespace Lanternhall.Tests.Support;

/// <summary>One scripted answer of a <see cref="ScriptedHttpServer"/>.</summary>
public sealed record ScriptedAnswer(int Status, string Body = "", string? ContentType = "text/plain", string? Location = null, bool Stalls = false, bool Drops = false)
{
    public static ScriptedAnswer Ok(string body = "", string contentType = "text/plain") => new(200, body, contentType);

    public static ScriptedAnswer Json(string body) => new(200, body, "application/json");

    public static ScriptedAnswer Code(int status, string body = "") => new(status, body);

    public static ScriptedAnswer Redirect(string location, int status = 302) => new(status, string.Empty, null, location);

    /// <summary>Reads the request and never answers.</summary>
    public static ScriptedAnswer Stall() => new(0, Stalls: true);

    /// <summary>Reads the request and closes the connection without a word.</summary>
    public static ScriptedAnswer Drop() => new(0, Drops: true);
}

/// <summary>
/// A loopback server scripted per path (the part before any query): each path answers its queued answers
/// in turn and repeats the last one; a path without a script answers 404. Counts the requests per path.
/// </summary>
public sealed class ScriptedHttpServer : IDisposable
{
    private readonly ConcurrentDictionary<string, Script> scripts = new(StringComparer.Ordinal);
    private readonly LoopbackHttpServer server;

    public ScriptedHttpServer() => server = new LoopbackHttpServer(HandleAsync);

    public string BaseUrl => server.BaseUrl;

    public IReadOnlyCollection<LoopbackRequest> Requests => server.Requests;

    public string Url(string path) => server.Url(path);

    /// <summary>Scripts the answers of <paramref name="path"/>, replacing any earlier script.</summary>
    public void On(string path, params ScriptedAnswer[] answers)
    {
        if (answers.Length == 0)
        {
            throw new ArgumentException("A script needs at least one answer.", nameof(answers));
        }

        scripts[path] = new Script(answers);
    }

    public int Count(string path) => RequestsTo(path).Count;

    public IReadOnlyList<LoopbackRequest> RequestsTo(string path) => server.Requests.Where(r => PathOf(r.Path) == path).ToList();

    public void Dispose() => server.Dispose();

    private static string PathOf(string target)
    {
        var query = target.IndexOf('?', StringComparison.Ordinal);
        return query < 0 ? target : target[..query];
    }

    private async Task HandleAsync(LoopbackRequest request, Stream stream, CancellationToken stopping)
    {
        var answer = scripts.TryGetValue(PathOf(request.Path), out var script) ? script.Next() : ScriptedAnswer.Code(404, "no script for " + request.Path);
        if (answer.Drops)
        {
            return;
        }

        if (answer.Stalls)
        {
            await Task.Delay(Timeout.Infinite, stopping);
            return;
        }

        var headers = answer.Location == null ? Array.Empty<(string, string)>() : [("Location", answer.Location)];
        await LoopbackHttpServer.RespondAsync(stream, answer.Status, answer.Body, answer.ContentType, headers);
    }

    private sealed class Script(ScriptedAnswer[] answers)
    {
        private int next;

        public ScriptedAnswer Next()
        {
            var index = Interlocked.Increment(ref next) - 1;
            return answers[Math.Min(index, answers.Length - 1)];
        }
    }
}
