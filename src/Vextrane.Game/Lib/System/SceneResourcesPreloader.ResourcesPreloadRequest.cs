/*
 * Tracks one list of resource paths through loading, for a driver that walks it and reports back.
 * The driver calls Next to move a cursor, reads the path under it, and writes that path's state as
 * its load starts and ends. Each accepted state write recomputes one progression value from 0 to
 * 1, and the started and complete tests read only that value. The event methods just call the
 * stored callbacks, so the driver decides when each is raised.
 */
using System;

namespace Vextrane.Game;

public partial class SceneResourcesPreloader
{
    /// <summary>One preload: its paths in order, the state of each and the requester's notifications.</summary>
    public class ResourcesPreloadRequest
    {
        /// <summary>
        /// Unload must stay 0: a new state array is zero-filled, which is how each path begins as
        /// not loaded.
        /// </summary>
        public enum ResourcesLoadState
        {
            Unload = 0,
            Loading = 1,
            Loaded = 2,
        }

        public Action? onRequestStart;
        public Action? onRequestLoading;
        public Action? onRequestComplete;
        public Action? onRequestCancel;

        /// <summary>
        /// Parallel to resourcesLoadStates, which is sized once in the constructor; swapping in an
        /// array of another length would put the two out of step.
        /// </summary>
        public string[] resourcesPaths;

        public ResourcesLoadState[] resourcesLoadStates;

        /// <summary>
        /// Starts before the first path, because Next increments first and then tests.
        /// </summary>
        public int index = -1;

        public float progression;

        public ResourcesPreloadRequest(string[] resourcesPaths)
            : this(resourcesPaths, null, null, null, null)
        {
        }

        public ResourcesPreloadRequest(string[] resourcesPaths, Action? onRequestComplete)
            : this(resourcesPaths, null, null, onRequestComplete, null)
        {
        }

        public ResourcesPreloadRequest(string[] resourcesPaths, Action? onRequestStart, Action? onRequestComplete)
            : this(resourcesPaths, onRequestStart, null, onRequestComplete, null)
        {
        }

        public ResourcesPreloadRequest(string[] resourcesPaths, Action? onRequestStart, Action? onRequestLoading, Action? onRequestComplete, Action? onRequestCancel)
        {
            // Null paths become an empty list, so the length reads below and elsewhere hold.
            this.resourcesPaths = resourcesPaths ?? Array.Empty<string>();
            resourcesLoadStates = new ResourcesLoadState[this.resourcesPaths.Length];
            this.onRequestStart = onRequestStart;
            this.onRequestLoading = onRequestLoading;
            this.onRequestComplete = onRequestComplete;
            this.onRequestCancel = onRequestCancel;
        }

        public float PROGRESSION => progression;

        public int Length => resourcesPaths.Length;

        public string this[int i] => getResourcesPath(i);

        /// <summary>
        /// Turns true at the first Loading or Loaded write, not when the start callback runs.
        /// </summary>
        public bool isRequestStarted() => progression > 0f;

        /// <summary>
        /// The exact comparison works because a sum of n ones divided by n gives 1 with no
        /// rounding.
        /// </summary>
        public bool isRequestComplete() => progression == 1f;

        /// <summary>Moves to the next path; false once every path has been taken.</summary>
        public bool Next()
        {
            index++;
            return index < resourcesPaths.Length;
        }

        /// <summary>
        /// An index outside the array, such as the cursor before the first Next or after the last,
        /// gives "" and does not throw.
        /// </summary>
        public string getResourcesPath(int i) => i >= 0 && i < resourcesPaths.Length ? resourcesPaths[i] : "";

        public string getCurrentResourcesPath() => getResourcesPath(index);

        public ResourcesLoadState getResourcesLoadState(int i)
            => i >= 0 && i < resourcesLoadStates.Length ? resourcesLoadStates[i] : ResourcesLoadState.Unload;

        public ResourcesLoadState getCurrentResourcesLoadState() => getResourcesLoadState(index);

        /// <summary>
        /// An index out of range changes nothing and returns the progression as it stood.
        /// </summary>
        public float setResourcesLoadState(int i, ResourcesLoadState state)
        {
            if (i >= 0 && i < resourcesLoadStates.Length)
            {
                resourcesLoadStates[i] = state;
                computeProgression();
            }
            return progression;
        }

        public float setCurrentResourcesLoadState(ResourcesLoadState state) => setResourcesLoadState(index, state);

        /// <summary>Loading counts half, loaded whole; a request without paths is complete.</summary>
        public float computeProgression()
        {
            if (resourcesLoadStates.Length == 0)
            {
                progression = 1f;
                return progression;
            }
            float sum = 0f;
            for (int i = 0; i < resourcesLoadStates.Length; i++)
            {
                sum += resourcesLoadStates[i] switch
                {
                    ResourcesLoadState.Loading => 0.5f,
                    ResourcesLoadState.Loaded => 1f,
                    _ => 0f,
                };
            }
            // With four paths, two loaded, one loading and one untouched, this is 2.5 / 4 = 0.625.
            progression = sum / resourcesLoadStates.Length;
            return progression;
        }

        public void eventRequestStart() => onRequestStart?.Invoke();

        public void eventRequestLoading() => onRequestLoading?.Invoke();

        public void eventRequestComplete() => onRequestComplete?.Invoke();

        public void eventRequestCancel() => onRequestCancel?.Invoke();
    }
}
