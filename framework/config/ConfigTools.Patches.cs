using System;
using System.Diagnostics.CodeAnalysis;
using System.IO;
using System.Text;
using Lanternhall.Platform.Storage;
using Velmora.Serialization;
using Velmora.Utility;

namespace Velmora.Configuration;

public static partial class ConfigTools
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>
    /// Applies a JSON patch to the loaded configuration. A permanent patch is stored with a counter-patch
    /// that restores the packed values, and replaces the permanent patch stored before: keys only that one
    /// set return to their packed values.
    /// </summary>
    public static void ApplyPatch(string patchText, bool permanent)
    {
        ArgumentNullException.ThrowIfNull(patchText);
        var config = LoadConfig();
        var patchId = GetChecksum(patchText);
        var lastPatchId = Prefs.GetString(LastPatchIdKey);
        if (lastPatchId.Length > 0 && lastPatchId == patchId && StoredFileExists(LastPatchFileName))
        {
            Log.Info("New patch is identical to currently applied one");
            return;
        }

        var patch = ParsePatch(patchText, "The configuration patch is not valid JSON and was not applied.");
        if (patch == null)
        {
            return;
        }

        if (IsStoredPatchInForce())
        {
            var counterText = ReadStoredFile(LastCounterPatchFileName);
            if (string.IsNullOrEmpty(counterText))
            {
                Log.Error("Can't load last patch's counter-patch. To prevent data corruption, merge won't happen!");
                return;
            }

            if (TryParse(counterText, out var counterPatch, out var problem))
            {
                if (permanent)
                {
                    StorePatch(ThreeWayMerge(patch, counterPatch, config), patchText, patchId);
                }

                // The previous patch's keys that this one leaves alone go back to their packed values.
                counterPatch.Update(patch);
                config.Update(counterPatch);
                return;
            }

            // Kept, it would refuse every later patch until the packed text changes; without it, the next start
            // begins from the packed text again.
            Log.Error("The stored counter-patch is not valid JSON; it was dropped with its patch. Keys only that patch set keep its values until the next start.\n" + problem);
            DropStoredPatch();
        }

        if (permanent)
        {
            StorePatch(ThreeWayMerge(patch, config, config), patchText, patchId);
        }

        config.Update(patch);
    }

    /// <summary>
    /// A counter-patch for <paramref name="source"/>: for each of its keys the value from
    /// <paramref name="firstCheck"/>, else from <paramref name="secondCheck"/>, else JSON null. Subtrees that
    /// both the source and a check tree hold are merged key by key. Values are copied, never shared.
    /// </summary>
    public static PropertyTree ThreeWayMerge(PropertyTree source, PropertyTree? firstCheck, PropertyTree? secondCheck)
    {
        ArgumentNullException.ThrowIfNull(source);
        var merged = new PropertyTree { HasSequentialLayout = source.HasSequentialLayout };
        foreach (var (name, sourceTree) in source.PropertyTrees)
        {
            var firstTree = FindSubtree(firstCheck, name);
            var secondTree = FindSubtree(secondCheck, name);
            if (FindLeaf(firstCheck, name) is { } firstLeaf)
            {
                merged.SetParsedProperty(name, CopyOf(firstLeaf));
            }
            else if (firstTree == null && FindLeaf(secondCheck, name) is { } secondLeaf)
            {
                merged.SetParsedProperty(name, CopyOf(secondLeaf));
            }
            else if (firstTree == null && secondTree == null)
            {
                merged.SetParsedProperty(name, JsonNull());
            }
            else
            {
                merged.SetParsedTree(name, ThreeWayMerge(sourceTree, firstTree, secondTree));
            }
        }

        foreach (var name in source.Properties.Keys)
        {
            if (FindLeaf(firstCheck, name) is { } firstLeaf)
            {
                merged.SetParsedProperty(name, CopyOf(firstLeaf));
            }
            else if (FindSubtree(firstCheck, name) is { } firstTree)
            {
                merged.SetParsedTree(name, CopyOf(firstTree));
            }
            else if (FindLeaf(secondCheck, name) is { } secondLeaf)
            {
                merged.SetParsedProperty(name, CopyOf(secondLeaf));
            }
            else if (FindSubtree(secondCheck, name) is { } secondTree)
            {
                merged.SetParsedTree(name, CopyOf(secondTree));
            }
            else
            {
                merged.SetParsedProperty(name, JsonNull());
            }
        }

        return merged;
    }

    /// <summary>At load: re-applies the stored permanent patch when it was made for this packed text, else drops it.</summary>
    private static void ApplyStoredPatch(Config config)
    {
        if (!StoredFileExists(LastPatchFileName))
        {
            return;
        }

        if (!IsStoredPatchInForce())
        {
            DropStoredPatch();
            return;
        }

        var patchText = ReadStoredFile(LastPatchFileName);
        if (string.IsNullOrEmpty(patchText))
        {
            return;
        }

        var patch = ParsePatch(patchText, "The stored configuration patch is not valid JSON and was dropped.");
        if (patch == null)
        {
            DropStoredPatch();
            return;
        }

        config.Update(patch);
    }

    private static bool IsStoredPatchInForce() =>
        IsHashValid && StoredFileExists(LastPatchFileName) && Prefs.GetString(PatchedConfigHashKey) == GetConfigHash();

    /// <summary>
    /// Each file is replaced whole (written beside and renamed), the counter-patch first; the patch id is
    /// cleared before and set, with the digest, after both, so an interrupted store never pairs a patch with
    /// another patch's id.
    /// </summary>
    private static void StorePatch(PropertyTree counterPatch, string patchText, string patchId)
    {
        try
        {
            Prefs.SetString(LastPatchIdKey, string.Empty);
            Prefs.Save();
            WriteStoredFile(LastCounterPatchFileName, Json.GetJsonFromPropertyTree(counterPatch));
            WriteStoredFile(LastPatchFileName, patchText);
            Prefs.SetString(LastPatchIdKey, patchId);
            Prefs.SetString(PatchedConfigHashKey, GetConfigHash());
            Prefs.Save();
        }
        catch (Exception failure) when (IsFileProblem(failure))
        {
            Log.Error("Could not save patch on the disk because of I/O Exception");
        }
    }

    private static void DropStoredPatch()
    {
        Prefs.SetString(PatchedConfigHashKey, string.Empty);
        Prefs.SetString(LastPatchIdKey, string.Empty);
        try
        {
            FileUtility.DeleteFile(LastPatchFileName, TargetDirectory.PersistentDataPath);
            FileUtility.DeleteFile(LastCounterPatchFileName, TargetDirectory.PersistentDataPath);
        }
        catch (Exception failure) when (IsFileProblem(failure))
        {
            Log.Error("The stored configuration patch could not be deleted: " + failure.Message);
        }
    }

    private static PropertyTree? ParsePatch(string text, string problem)
    {
        if (TryParse(text, out var tree, out var failure))
        {
            return tree;
        }

        Log.Error(problem + "\n" + failure);
        return null;
    }

    private static bool TryParse(string text, [NotNullWhen(true)] out PropertyTree? tree, out string failure)
    {
        try
        {
            tree = Json.GetPropertyTreeFromJson(text);
            failure = string.Empty;
            return true;
        }
        catch (InvalidJsonFormatException error)
        {
            tree = null;
            failure = error.Message;
            return false;
        }
    }

    private static bool StoredFileExists(string name)
    {
        try
        {
            return FileUtility.FileExists(name, TargetDirectory.PersistentDataPath);
        }
        catch (Exception failure) when (IsFileProblem(failure))
        {
            return false;
        }
    }

    private static string? ReadStoredFile(string name)
    {
        try
        {
            return FileUtility.ReadTextFile(name, TargetDirectory.PersistentDataPath);
        }
        catch (Exception failure) when (IsFileProblem(failure))
        {
            Log.Error("The stored configuration patch could not be read: " + failure.Message);
            return null;
        }
    }

    // Written beside and renamed over the old file; unlike the general file writer, every failure reaches the caller.
    private static void WriteStoredFile(string name, string text)
    {
        var path = FileUtility.GetGlobalPathToFile(name, TargetDirectory.PersistentDataPath)
            ?? throw new IOException("The stored patch has no place in the persistent data folder.");
        AtomicFile.WriteAllBytes(path, Utf8NoBom.GetBytes(text));
    }

    private static bool IsFileProblem(Exception failure) => failure is IOException or UnauthorizedAccessException or PathOutsideFolderException;

    private static SmartProperty<string>? FindLeaf(PropertyTree? tree, string name) =>
        tree != null && tree.Properties.TryGetValue(name, out var leaf) ? leaf : null;

    private static PropertyTree? FindSubtree(PropertyTree? tree, string name) =>
        tree != null && tree.PropertyTrees.TryGetValue(name, out var subtree) ? subtree : null;

    private static JsonProperty JsonNull() => new("null", JsonObjectType.Null);

    private static JsonProperty CopyOf(SmartProperty<string> leaf) =>
        new(leaf.Value, leaf is JsonProperty json ? json.ObjectType : JsonObjectType.String);

    private static PropertyTree CopyOf(PropertyTree tree)
    {
        var copy = new PropertyTree { HasSequentialLayout = tree.HasSequentialLayout };
        foreach (var (name, leaf) in tree.Properties)
        {
            copy.SetParsedProperty(name, CopyOf(leaf));
        }

        foreach (var (name, subtree) in tree.PropertyTrees)
        {
            copy.SetParsedTree(name, CopyOf(subtree));
        }

        return copy;
    }
}
