using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text.Json;
using System.Text.Json.Nodes;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Where the analytics stand-ins put what they receive: in memory, and as one JSON object per line in
/// "analytics.jsonl" in the user's data folder, e.g.
/// <c>{"time":"2025-05-01T10:00:00.000Z","realTime":1.25,"source":"firebase","kind":"event","name":"level_start","params":{"level_id":"3"}}</c>.
/// Parameter values keep their JSON type (text, number, true/false). The file keeps every record; memory keeps the
/// most recent <see cref="RecentEntries{T}.DefaultCapacity"/> (and the latest value of each user property), so a
/// long session of scene reloads stays bounded. Safe from any thread.
/// </summary>
public sealed class AnalyticsSink
{
    public const string DefaultFileName = "analytics.jsonl";

    private static readonly JsonSerializerOptions LineOptions = new() { NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals };
    private readonly object gate = new();
    private readonly RecentEntries<AnalyticsRecord> records = new();
    private readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);
    private readonly LineFile file;

    public AnalyticsSink(string? filePath = null)
    {
        file = new LineFile(filePath ?? Path.Combine(AppFolders.PersistentDataPath, DefaultFileName));
    }

    /// <summary>Raised on the recording thread after a record was kept (the debug overlay listens).</summary>
    public event Action<AnalyticsRecord>? Recorded;

    public string FilePath => file.Path;

    /// <summary>The most recent records, oldest first.</summary>
    public IReadOnlyList<AnalyticsRecord> Records => records.ToArray();

    public IReadOnlyDictionary<string, string> UserProperties
    {
        get
        {
            lock (gate)
            {
                return new Dictionary<string, string>(userProperties, StringComparer.Ordinal);
            }
        }
    }

    public IReadOnlyList<AnalyticsRecord> Events(string? source = null) => Of(AnalyticsRecord.EventKind, source);

    public IReadOnlyList<AnalyticsRecord> EventsNamed(string name) => Records.Where(r => r.Kind == AnalyticsRecord.EventKind && r.Name == name).ToArray();

    public IReadOnlyList<AnalyticsRecord> Of(string kind, string? source = null) =>
        Records.Where(r => r.Kind == kind && (source == null || r.Source == source)).ToArray();

    /// <summary>The file's lines as written; none before the first record.</summary>
    public IReadOnlyList<string> ReadFileLines() => file.ReadLines();

    public AnalyticsRecord Add(string source, string kind, string name, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null)
    {
        var record = new AnalyticsRecord(source, kind, name, parameters ?? Array.Empty<KeyValuePair<string, object?>>(), WallClock.UtcNow, VendorTimer.Now);
        lock (gate)
        {
            records.Add(record);
            if (kind == AnalyticsRecord.UserPropertyKind)
            {
                var value = record["value"] as string;
                if (value == null)
                {
                    userProperties.Remove(name);
                }
                else
                {
                    userProperties[name] = value;
                }
            }
        }

        file.Append(ToLine(record));
        Recorded?.Invoke(record);
        return record;
    }

    internal static string ToLine(AnalyticsRecord record)
    {
        var parameters = new JsonObject();
        foreach (var (key, value) in record.Parameters)
        {
            parameters[key] = ToNode(value);
        }

        var line = new JsonObject
        {
            ["time"] = record.UtcTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["realTime"] = Math.Round(record.RealTime, 3),
            ["source"] = record.Source,
            ["kind"] = record.Kind,
            ["name"] = record.Name,
            ["params"] = parameters,
        };
        return line.ToJsonString(LineOptions);
    }

    private static JsonNode? ToNode(object? value) => value switch
    {
        null => null,
        string text => JsonValue.Create(text),
        bool flag => JsonValue.Create(flag),
        int number => JsonValue.Create(number),
        long number => JsonValue.Create(number),
        float number => JsonValue.Create(number),
        double number => JsonValue.Create(number),
        _ => JsonValue.Create(Convert.ToString(value, CultureInfo.InvariantCulture)),
    };
}
