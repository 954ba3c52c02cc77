#!/usr/bin/env python3
"""Zips a folder keeping the execute bits (a macOS bundle's executable must stay executable), or lists an archive.

  archive.py zip FOLDER ARCHIVE     the folder itself is the archive's top entry
  archive.py list ARCHIVE           one member a line (.zip or .tar.gz), with a trailing '*' on executables
"""
import os
import stat
import sys
import tarfile
import zipfile


def make_zip(folder, archive):
    folder = os.path.abspath(folder)
    top = os.path.dirname(folder)
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for root, dirs, files in os.walk(folder):
            dirs.sort()
            for name in sorted(files):
                path = os.path.join(root, name)
                info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, top))
                info.compress_type = zipfile.ZIP_DEFLATED
                info.external_attr = (stat.S_IFREG | (0o755 if os.access(path, os.X_OK) else 0o644)) << 16
                info.create_system = 3  # Unix, so the modes are read
                with open(path, "rb") as f:
                    z.writestr(info, f.read(), compresslevel=9)


def list_members(archive):
    if archive.endswith(".zip"):
        with zipfile.ZipFile(archive) as z:
            for info in z.infolist():
                mode = info.external_attr >> 16
                print(info.filename + ("*" if mode & 0o111 else ""))
    else:
        with tarfile.open(archive) as t:
            for m in t.getmembers():
                if m.isfile():
                    print(m.name + ("*" if m.mode & 0o111 else ""))


if __name__ == "__main__":
    if sys.argv[1:2] == ["zip"] and len(sys.argv) == 4:
        make_zip(sys.argv[2], sys.argv[3])
    elif sys.argv[1:2] == ["list"] and len(sys.argv) == 3:
        list_members(sys.argv[2])
    else:
        sys.exit(__doc__)
