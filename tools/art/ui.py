def build_ui():
    return [], []
