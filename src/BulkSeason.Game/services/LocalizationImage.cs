using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Shows the picture of the current language on its object: <see cref="zh"/> for Chinese, <see cref="en"/> for English.</summary>
public sealed class LocalizationImage : Component
{
    /// <summary>The language code last applied.</summary>
    public string key = string.Empty;

    public Sprite? zh;
    public Sprite? en;

    private Image? image;
    private LocalizationManager? manager;

    protected override void OnEnable()
    {
        if (manager is null)
        {
            image = GetComponent<Image>();
            manager = LocalizationManager.GetInstance(Scene);
            Apply();
        }
    }

    protected override void Update()
    {
        if (manager is not null && key != manager.language)
        {
            Apply();
        }
    }

    private void Apply()
    {
        key = manager!.language;
        if (image is null)
        {
            return;
        }

        // Any other language code keeps whatever picture the image has.
        if (key == LocalizationManager.chinese)
        {
            image.Sprite = zh;
        }
        else if (key == LocalizationManager.english)
        {
            image.Sprite = en;
        }
    }
}
