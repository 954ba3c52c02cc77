#!/usr/bin/env bash
# Installs what the art, sound and font scripts need (Debian). The game and the tests do not need these.
set -euo pipefail
SUDO=""
[ "$(id -u)" -ne 0 ] && SUDO="sudo"
$SUDO apt-get update -qq
DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq librsvg2-bin imagemagick sox python3-fonttools fonts-noto-core fonts-noto-cjk >/dev/null
