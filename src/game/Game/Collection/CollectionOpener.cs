using Engine.Input;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;

namespace Game.Collection;

/// <summary>
/// Opens the collection page from the settings' button, or with C in play or over the settings; C on the open page
/// closes it again. Behind any other window C does nothing, as every key does.
/// </summary>
public sealed class CollectionOpener : Component
{
    private CollectionPage? page;
    private SettingsWindow? settings;
    private Dialog? settingsDialog;
    private Dialog? pageDialog;

    public void Inject(CollectionPage page, SettingsWindow settings)
    {
        this.page = page;
        this.settings = settings;
    }

    protected override void OnCreate()
    {
        settingsDialog = settings?.GetComponent<Dialog>();
        pageDialog = page?.GetComponent<Dialog>();
        settings?.Collection?.AddListener(Open);
    }

    protected override void OnDestroy() => settings?.Collection?.RemoveListener(Open);

    protected override void OnUpdate()
    {
        if (page == null || !Scene.Input.Actions.Consume(InputAction.Collection)) return;
        var top = Scene.Input.TopDialog;
        if (top == null || top == settingsDialog) Open();
        else if (top == pageDialog) page.Show(false);
    }

    private void Open() => page?.Show(true);
}
