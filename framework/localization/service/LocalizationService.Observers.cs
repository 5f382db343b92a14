using System;
using System.Collections.Generic;

namespace Velmora.Localization;

// Observers follow the active language. They are called outside the lock, so one may register or unregister
// observers (a label made or destroyed by the switch) from inside its call.
public sealed partial class LocalizationService
{
    private readonly object observersLock = new();
    private readonly HashSet<ILanguageChangeObserver> languageChangeObservers = new(ReferenceEqualityComparer.Instance);

    public void RegisterILanguageChangeObserver(ILanguageChangeObserver? observer)
    {
        if (observer == null)
        {
            return;
        }

        lock (observersLock)
        {
            languageChangeObservers.Add(observer);
        }

        observer.OnRegisteredToLanguageChanges();
    }

    public void UnregisterILanguageChangeObserver(ILanguageChangeObserver? observer)
    {
        if (observer == null)
        {
            return;
        }

        lock (observersLock)
        {
            languageChangeObservers.Remove(observer);
        }

        observer.OnUnregisteredFromLanguageChanges();
    }

    private ILanguageChangeObserver[] SnapshotObservers()
    {
        lock (observersLock)
        {
            return [.. languageChangeObservers];
        }
    }

    /// <summary>
    /// Tells every observer once: those registered when the switch began, then those registered during it; one
    /// unregistered before its turn is not called. A failing observer is logged and the others are still called.
    /// </summary>
    private void NotifyObservers(ILanguage language)
    {
        var told = new HashSet<ILanguageChangeObserver>(ReferenceEqualityComparer.Instance);
        var pending = SnapshotObservers();
        while (pending.Length > 0)
        {
            foreach (var observer in pending)
            {
                if (!told.Add(observer) || !IsRegistered(observer))
                {
                    continue;
                }

                try
                {
                    observer.OnLanguageChanged(language);
                }
                catch (Exception failure)
                {
                    Log.ErrorFormat("A language change observer failed: {0}", failure);
                }
            }

            pending = Array.FindAll(SnapshotObservers(), observer => !told.Contains(observer));
        }
    }

    private bool IsRegistered(ILanguageChangeObserver observer)
    {
        lock (observersLock)
        {
            return languageChangeObservers.Contains(observer);
        }
    }
}
