using System.Text.Json;

namespace Kelm;

/// <summary>Counts named tasks per local day in the preferences. One task, "DeliveryAdsKey", is allowed three times.</summary>
public static class DailyTaskManager
{
    public const string TaskDataKey = "DailyTaskData";
    public static string DeliveryAdsKey = "DeliveryAdsKey";
    public static int DeliveryAdsMaxCount = 3;

    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    public sealed class TaskData
    {
        public string date = "";

        /// <summary>Written as a JSON object from task key to count.</summary>
        public Dictionary<string, int> taskCounts = [];
    }

    private static string Today => Clock.LocalNow.ToString("yyyy-MM-dd");

    /// <summary>The stored record, reset when it is of another day; unreadable text counts as a new record.</summary>
    public static TaskData LoadTaskData()
    {
        string text = Preferences.GetString(TaskDataKey, "");
        TaskData? data = null;
        if (text.Length > 0)
            try
            {
                data = JsonSerializer.Deserialize<TaskData>(text, s_json);
            }
            catch (JsonException)
            {
                EngineLog.Warn("The stored daily tasks cannot be read, so they start again.");
            }
        data ??= new TaskData { date = Today };
        data.taskCounts ??= [];
        if (data.date != Today)
        {
            data.date = Today;
            data.taskCounts.Clear();
        }
        return data;
    }

    public static void SaveTaskData(TaskData data)
    {
        Preferences.SetString(TaskDataKey, JsonSerializer.Serialize(data, s_json));
        Preferences.Save();
    }

    public static void AddTaskCount(string taskKey)
    {
        var data = LoadTaskData();
        data.taskCounts[taskKey] = data.taskCounts.GetValueOrDefault(taskKey) + 1;
        SaveTaskData(data);
    }

    /// <summary>The executions recorded today, as it has always counted.</summary>
    public static int GetRemainingExecutions(string taskKey) => LoadTaskData().taskCounts.GetValueOrDefault(taskKey);

    public static bool CanExecutions(string taskKey) =>
        taskKey == DeliveryAdsKey && GetRemainingExecutions(taskKey) < DeliveryAdsMaxCount;
}
