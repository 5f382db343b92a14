using System;
using System.Collections;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Reads the designer-tuned JSON files under content/ into the game's record types. Parsing is strict:
/// an unknown member, a missing required number, a wrong enumeration name or a value its record rejects
/// makes the whole file unusable, reported with the member's path.
/// </summary>
public static class ContentLoader
{
    private const string ResourcePrefix = "content/";

    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The folder the shipped files are read from (next to the program).</summary>
    public static string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Parses and checks one file's text; throws <see cref="ContentLoadException"/> with every problem.</summary>
    public static T Parse<T>(string json, string contentName)
        where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            throw new ContentLoadException(contentName, new[] { e.Message }, e);
        }

        if (value is null)
        {
            throw new ContentLoadException(contentName, new[] { "the file holds null instead of a record" });
        }

        var problems = new ContentProblems();
        Validate(value, problems);
        if (problems.Any)
        {
            throw new ContentLoadException(contentName, problems.Messages);
        }

        return value;
    }

    /// <summary>
    /// Loads a shipped file by its path under content/. A missing or unusable file is logged as an error and
    /// the copy built into the program (the last known good values) serves instead, so the game still starts.
    /// </summary>
    public static T Load<T>(string relativePath)
        where T : class
    {
        var path = Path.Combine(ContentFolder, relativePath);
        try
        {
            return Parse<T>(File.ReadAllText(path), relativePath);
        }
        catch (ContentLoadException e)
        {
            DebugLog.Error("Content " + e.Message + " The built-in copy is used instead.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Error("Content " + relativePath + " could not be read (" + e.Message + "). The built-in copy is used instead.");
        }

        return LoadBuiltIn<T>(relativePath);
    }

    /// <summary>The copy of a content file built into the program; a fault here is a build fault and throws.</summary>
    public static T LoadBuiltIn<T>(string relativePath)
        where T : class
    {
        var name = ResourcePrefix + relativePath.Replace('\\', '/');
        using var stream = typeof(ContentLoader).Assembly.GetManifestResourceStream(name)
            ?? throw new ContentLoadException(name, new[] { "no such file is built into the program" });
        using var reader = new StreamReader(stream);
        return Parse<T>(reader.ReadToEnd(), name);
    }

    private static void Validate(object value, ContentProblems problems)
    {
        if (value is IContentRecord record)
        {
            record.Validate(problems);
            return;
        }

        if (value is IEnumerable list)
        {
            var index = 0;
            foreach (var item in list)
            {
                if (item is IContentRecord entry)
                {
                    problems.Within("[" + index + "]", entry);
                }

                index++;
            }
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            AllowTrailingCommas = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,

            // Designers may write a record's "kind" anywhere among its members.
            AllowOutOfOrderMetadataProperties = true,
            WriteIndented = true,
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.Converters.Add(new HexColorJsonConverter());
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
